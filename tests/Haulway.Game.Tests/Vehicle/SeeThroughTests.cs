/*
 * Checks, on a loaded level, which renderers may thin out when they hide the truck. After a few
 * frames the see-through capsule in RenderSettings must run from the camera to the truck, scenery
 * must use the see-through shader, and road and terrain must not.
 */
namespace Haulway.Game.Tests.Vehicle;

public class SeeThroughTests
{
    [Fact]
    public void Scenery_between_the_camera_and_the_truck_is_marked_to_thin_out()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(3);
        var cam = run.Scene.Find("Main Camera")!;
        Assert.True(RenderSettings.seeThroughRadius > 1f);
        Assert.Equal(cam.position, RenderSettings.seeThroughFrom);
        // The far end need only lie within 2 m of the truck's origin, while the near end must
        // equal the camera position exactly.
        Assert.True(Vec3.Distance(run.Car.node.position, RenderSettings.seeThroughTo) < 2f);
        var scenery = run.Scene.FindIncludingInactive("scenery")!;
        var tiles = new List<MeshRenderer>();
        scenery.GetComponentsInChildren(tiles, true);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, r => Assert.Equal(ShaderNames.LitSeeThrough, r.sharedMaterial!.shaderName));
        // The ground is never thinned: the capsule would cut a hole under the truck.
        var ground = new List<MeshRenderer>();
        run.Scene.FindIncludingInactive("road")!.GetComponentsInChildren(ground, true);
        run.Scene.FindIncludingInactive("terrain")!.GetComponentsInChildren(ground, true);
        Assert.NotEmpty(ground);
        Assert.All(ground, r => Assert.NotEqual(ShaderNames.LitSeeThrough, r.sharedMaterial!.shaderName));
    }
}
