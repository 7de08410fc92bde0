namespace Haulway.Game.Level.Props;

/// <summary>A prop that travels to world z −79 in three seconds and back, forever.</summary>
public class UpDownObject : Component
{
    private SceneNode? go;

    public override void Start()
    {
        go = node;
        Tween.MoveTo(go, Tween.Hash("z", -79, "time", 3.0, "easetype", EaseType.linear, "looptype", LoopType.pingPong));
    }
}
