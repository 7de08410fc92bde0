using Haulway.Platform.Raylib;

namespace Haulway.EndToEnd.Tests.Rendering;

/// <summary>Culling may only drop what the camera cannot show: boxes wholly off screen or wholly in the fog.</summary>
public sealed class FrustumTests
{
    // A camera at the origin looking along +Z (60° vertical, 16:9), far plane 1000, fog ending at 400.
    private static Frustum Camera(bool fog = true)
    {
        SceneManager.CreateEmpty();
        Screen.SetSize(1280, 720);
        var cam = new SceneNode("cam").AddComponent<CameraRef>(c => c.fieldOfView = 60f);
        RenderSettings.Reset();
        var vp = RenderMath.View(cam.node.position, cam.node.rotation) * RenderMath.Projection(cam);
        return Frustum.From(vp, cam.node.position, Frustum.FogReach(fog));
    }

    public static TheoryData<string, float, float, float, float, bool> Boxes => new()
    {
        { "ahead", 0, 0, 20, 1, true },
        { "behind", 0, 0, -20, 1, false },
        { "around the eye", 0, 0, 0, 5, true },
        { "past the right edge", 40, 0, 20, 1, false },
        { "straddling the right edge", 20.5f, 0, 20, 4, true },
        { "above the top", 0, 30, 20, 1, false },
        { "straddling the near plane", 0, 0, 0.2f, 0.3f, true },
        { "past the far plane", 0, 0, 1100, 10, false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Boxes_are_seen_unless_wholly_outside(string what, float x, float y, float z, float size, bool seen)
    {
        Assert.True(Camera().Sees(new Box3(new Vec3(x, y, z), Vec3.One * size)) == seen, what);
    }

    [Fact]
    public void Only_boxes_wholly_past_the_fog_end_count_as_fogged()
    {
        var f = Camera();
        Assert.False(f.InFog(new Box3(new Vec3(0, 0, 390), Vec3.One * 4)));
        Assert.False(f.InFog(new Box3(new Vec3(0, 0, 402), Vec3.One * 10)));
        Assert.True(f.InFog(new Box3(new Vec3(0, 0, 420), Vec3.One * 10)));
        // Distance is to the nearest point, in any direction: a box beside the camera counts too.
        Assert.True(f.InFog(new Box3(new Vec3(300, 0, 300), Vec3.One * 10)));
        Assert.False(Camera(fog: false).InFog(new Box3(new Vec3(0, 0, 900), Vec3.One)));
    }
}
