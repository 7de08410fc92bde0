namespace Haulway.Game.Vehicle;

public partial class SmoothFollow
{
    /// <summary>Radius of the see-through capsule from the camera to the truck (0 turns it off).</summary>
    public float seeThroughRadius = 2.4f;
    /// <summary>The capsule ends at this height over the truck's origin, about the middle of its body.</summary>
    public float seeThroughLift = 1f;

    // Scenery between the camera and the truck thins out rather than hiding it.
    private void KeepSeeThrough()
    {
        if (SceneNode.IsMissing(target)) { RenderSettings.seeThroughRadius = 0f; return; }
        RenderSettings.seeThroughFrom = transform.position;
        RenderSettings.seeThroughTo = target!.position + new Vec3(0f, seeThroughLift, 0f);
        RenderSettings.seeThroughRadius = seeThroughRadius;
    }

    public override void OnDestroy() => RenderSettings.seeThroughRadius = 0f;
}
