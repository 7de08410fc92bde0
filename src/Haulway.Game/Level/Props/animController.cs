namespace Haulway.Game.Level.Props;

/// <summary>
/// A trigger volume that starts its props when the truck drives in, pauses them when it drives out and
/// resumes them on the way back in. Only colliders under a node tagged "Player" count.
/// </summary>
public class animController : Component
{
    public SceneNode[] animObjects = Array.Empty<SceneNode>();

    // The receivers are looked up before play: found at the truck's first drive-in, that was 43 KB in one frame.
    public override void Start()
    {
        foreach (var obj in animObjects)
        {
            if (SceneNode.IsMissing(obj)) continue;
            obj.PrepareMessage("startAnim");
            obj.PrepareMessage("resumeAnim");
            obj.PrepareMessage("pauseAnim");
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        foreach (var obj in animObjects)
        {
            if (SceneNode.IsMissing(obj)) continue;
            var tween = Tween.Find(obj);
            if (tween != null && tween.isPaused)
            {
                obj.SendMessage("resumeAnim", obj);
                var shake = obj.GetComponent<objectShake>();
                if (shake != null) tween.delay = shake.delay;
            }
            else obj.SendMessage("startAnim");
        }
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!IsPlayer(other)) return;
        foreach (var obj in animObjects)
            if (!SceneNode.IsMissing(obj)) obj.SendMessage("pauseAnim", obj);
    }

    private static bool IsPlayer(Collider other)
    {
        var parent = other.node.parent;
        return parent != null && parent.tag == "Player";
    }
}
