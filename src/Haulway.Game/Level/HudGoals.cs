namespace Haulway.Game.Level;

/// <summary>
/// Keeps the goal beside the level timer: the target time next to it and, under it, how long the full score
/// (or the next scoring band) is still within reach. Texts come from <see cref="LevelGoal"/>, built once.
/// </summary>
public sealed class HudGoals : Component
{
    public TextLabel? target;
    public TextLabel? timeLeft;
    public Rgba calm = new(1f, 0.9f, 0.55f, 1f);
    /// <summary>Past the full score, or with a band about to drop.</summary>
    public Rgba pressing = new(1f, 0.56f, 0.45f, 1f);

    private gameplay? _game;
    private LevelGoal? _goal;

    public override void Start()
    {
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
        _goal = LevelGoal.ForLevel(Math.Clamp(MenuUI.selectedLevel, 0, CommonFunctions.totalLevels - 1));
        if (target != null) target.text = _goal.targetText;
        Show();
    }

    public override void LateUpdate()
    {
        if (!gameplay.isGameStopped) Show();
    }

    private void Show()
    {
        if (_goal == null || timeLeft == null) return;
        var t = _game != null ? _game.tsTotalTime : TimeSpan.Zero;
        // Same whole seconds as the level-cleared scoring.
        int seconds = (int)t.TotalSeconds;
        timeLeft.text = _goal.TimeLeftText(seconds);
        timeLeft.color = _goal.IsPressing(seconds) ? pressing : calm;
    }
}
