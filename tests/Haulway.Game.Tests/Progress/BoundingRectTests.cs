/*
 * Checks how getBoundingRect projects a node's mesh to a screen rectangle, using an orthographic
 * camera and a 1280 by 720 screen so that expected pixels can be worked out by hand. The
 * constructor sets up scene, screen and camera for each test, and Box builds a node whose mesh has
 * just two opposite corners.
 */
namespace Haulway.Game.Tests.Progress;

public class BoundingRectTests : IDisposable
{
    private readonly CameraRef _cam;

    public BoundingRectTests()
    {
        LevelRun.ResetStatics();
        SceneManager.CreateEmpty();
        Screen.SetSize(1280, 720);
        var n = new SceneNode("cam");
        n.position = new Vec3(0, 0, -10);
        _cam = n.AddComponent<CameraRef>(c => { c.orthographic = true; c.orthographicSize = 10f; });
    }

    public void Dispose() => LevelRun.ResetStatics();

    private static SceneNode Box(Vec3 center, Vec3 size)
    {
        var n = new SceneNode("box");
        n.position = center;
        // Two opposite corners are enough to span the box's bounds.
        var mesh = new MeshRef("box") { vertices = new[] { -size / 2, size / 2 } };
        n.AddComponent<MeshRenderer>(r => r.mesh = mesh);
        return n;
    }

    [Fact]
    public void A_box_maps_to_its_xy_face_in_top_left_pixels()
    {
        // 36 px per world unit (720 px over 20 units); corners that differ in z land on the same pixel.
        var rect = CommonFunctions.getBoundingRect(Box(new Vec3(2, 3, 5), new Vec3(4, 2, 6)), _cam);
        // The box spans x 0 to 4 and y 2 to 4. Its left edge is at 640, its top at 360 - 144 = 216
        // because pixel y grows downwards, and its size is 4 * 36 = 144 by 2 * 36 = 72.
        Assert.Equal(640f + 36f * 0f, rect.x, 2);
        Assert.Equal(360f - 36f * 4f, rect.y, 2);
        Assert.Equal(144f, rect.width, 2);
        Assert.Equal(72f, rect.height, 2);

        var centred = CommonFunctions.getBoundingRect(Box(Vec3.Zero, Vec3.One), _cam);
        Assert.Equal(new Vec2(640, 360), centred.center);
        Assert.Equal(new Vec3(0.5f, 0.5f, 0.5f), CommonFunctions.pos[7]); // the last corner stays in the scratch array
    }

    [Fact]
    public void A_buffer_moves_the_corner_out_and_grows_the_size_by_its_far_edges()
    {
        var box = Box(Vec3.Zero, new Vec3(2, 2, 2));
        var bare = CommonFunctions.getBoundingRect(box, _cam);
        var grown = CommonFunctions.getBoundingRect(box, _cam, new RectF(5, 5, 10, 10));
        Assert.Equal(bare.x - 5f, grown.x, 3);
        Assert.Equal(bare.y - 5f, grown.y, 3);
        // The size grows by the buffer's offset plus its extent, 5 + 10 = 15, not by the extent
        // alone.
        Assert.Equal(bare.width + 15f, grown.width, 3);
        Assert.Equal(bare.height + 15f, grown.height, 3);
    }
}
