namespace Haulway.Game;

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

    public void startAnim()
    {
        LoopType loop;
        switch (loopType)
        {
            case looptype.loop: loop = LoopType.loop; break;
            case looptype.pingpong: loop = LoopType.pingPong; break;
            default: return;
        }
        var args = Tween.Hash(
            moveDirection, moveTo,
            "time", speed,
            "easetype", EaseType.linear,
            "looptype", loop,
            "islocal", true,
            "delay", delay);
        switch (objectType)
        {
            case objecttype.move: Tween.MoveTo(node, args); break;
            case objecttype.rotate: Tween.RotateTo(node, args); break;
            case objecttype.scale: Tween.ScaleTo(node, args); break;
        }
    }

    public void pauseAnim(SceneNode goObj) => Tween.Pause(goObj);

    public void resumeAnim(SceneNode goObj) => Tween.Resume(goObj);

    public void stopAnim(SceneNode goObj) => Tween.Stop(goObj);
}
