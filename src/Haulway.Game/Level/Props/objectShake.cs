namespace Haulway.Game.Level.Props;

/// <summary>
/// A prop that moves, turns or scales back and forth along one axis once its trigger starts it. The tween runs
/// on scaled time, so it stands still while the level is paused or over.
/// </summary>
public class objectShake : Component
{
    /// <summary>Seconds for one leg of the tween.</summary>
    public float speed;
    /// <summary>Target value of the chosen axis (local; degrees for rotations).</summary>
    public float moveTo;
    /// <summary>"x", "y" or "z".</summary>
    public string moveDirection = "x";
    public float delay = 1f;
    public looptype loopType;
    public objecttype objectType;

    private TweenArgs? _args;
    private (string, float, float, LoopType, float) _argsKey;

    // Built before the first frame, so the trigger that starts the prop mid-run makes no table.
    public override void Start() => Args();

    public void startAnim()
    {
        var args = Args();
        if (args == null) return;
        switch (objectType)
        {
            case objecttype.move: Tween.MoveTo(node, args); break;
            case objecttype.rotate: Tween.RotateTo(node, args); break;
            case objecttype.scale: Tween.ScaleTo(node, args); break;
        }
    }

    /// <summary>The prop's tween table, null when it does not loop; one table while the settings stay, since each
    /// of the truck's colliders entering the trigger starts the prop again.</summary>
    private TweenArgs? Args()
    {
        LoopType loop;
        switch (loopType)
        {
            case looptype.loop: loop = LoopType.loop; break;
            case looptype.pingpong: loop = LoopType.pingPong; break;
            default: return null;
        }
        var key = (moveDirection, moveTo, speed, loop, delay);
        if (_args != null && _argsKey == key) return _args;
        _argsKey = key;
        return _args = Tween.Hash(
            moveDirection, moveTo,
            "time", speed,
            "easetype", EaseType.linear,
            "looptype", loop,
            "islocal", true,
            "delay", delay);
    }

    public void pauseAnim(SceneNode goObj) => Tween.Pause(goObj);

    public void resumeAnim(SceneNode goObj) => Tween.Resume(goObj);

    public void stopAnim(SceneNode goObj) => Tween.Stop(goObj);
}
