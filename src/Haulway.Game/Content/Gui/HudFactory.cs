namespace Haulway.Game.Content;

/// <summary>
/// The driving HUD beyond the specified controls: the goal beside the timer (target time, time left for the
/// full score).
/// </summary>
public static class HudFactory
{
    /// <summary>Timer text centre: left of the pill's middle so "mm:ss / mm:ss" reads centred.</summary>
    public const float TimerX = -1.9f;

    public static SceneNode Build(Scene scene, SceneNode gui)
    {
        var hud = Ui(new SceneNode("hud", scene, gui));
        hud.localPosition = Vec3.Zero;
        var timer = scene.FindIncludingInactive("dispTime");
        var parent = timer ?? gui;

        var target = Ui(new SceneNode("dispTarget", scene, parent));
        target.localPosition = new Vec3(-TimerX, -0.05f, 0f);
        var targetLabel = target.AddComponent<TextLabel>(t =>
        {
            t.text = "/ 00:00"; t.characterSize = 1.0f; t.anchor = TextAnchor.MiddleLeft; t.bold = true;
            t.color = new Rgba(1f, 1f, 1f, 0.78f);
        });

        var left = Ui(new SceneNode("dispTimeLeft", scene, parent));
        left.localPosition = new Vec3(-TimerX, -1.12f, 0f);
        var leftLabel = left.AddComponent<TextLabel>(t =>
        {
            t.text = ""; t.characterSize = 0.55f; t.anchor = TextAnchor.MiddleCenter; t.color = new Rgba(1f, 0.9f, 0.55f, 1f);
        });

        hud.AddComponent<HudGoals>(h => { h.target = targetLabel; h.timeLeft = leftLabel; });
        return hud;
    }

    private static SceneNode Ui(SceneNode n) { n.layer = GuiFactory.UILayer; return n; }
}
