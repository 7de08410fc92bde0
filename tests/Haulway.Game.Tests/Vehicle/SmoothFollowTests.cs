/*
 * Steps the follow camera by hand in an empty scene, with a bare node standing in for the truck.
 * Each test poses the camera and target, calls Follow with a chosen time step and reads the
 * camera's pose. A step of 1 s saturates the blend, so the camera reaches its goal in one call.
 * Target, view and the game flags are static, so they are reset before and after each test.
 */
namespace Haulway.Game.Tests.Vehicle;

public class SmoothFollowTests : IDisposable
{
    private readonly SmoothFollow _cam;
    private readonly SceneNode _target;

    public SmoothFollowTests()
    {
        LevelRun.ResetStatics();
        SceneManager.CreateEmpty();
        // The car is chosen before Start runs; the first test expects distance 10.8 and height 5
        // for it.
        MenuUI.selectedCar = 4;
        _target = new SceneNode("truck");
        _cam = new SceneNode("cam").AddComponent<SmoothFollow>();
        _cam.Start();
        SmoothFollow.target = _target;
    }

    public void Dispose() => LevelRun.ResetStatics();

    [Fact]
    public void Takes_the_trucks_distance_and_height_and_sits_behind_at_a_fixed_pitch()
    {
        Assert.Equal(10.8f, _cam.distance);
        Assert.Equal(5f, _cam.height);
        _target.position = new Vec3(10, 2, 20);
        _cam.Follow(1f); // blend factors clamp at 1
        // With heading 0 the camera sits straight back along Z: height 2 + 5 = 7 and z = 20 − 10.8
        // = 9.2.
        Assert.True(Vec3.Distance(new Vec3(10, 7, 20 - 10.8f), _cam.node.position) < 1e-3f, _cam.node.position.ToString());
        Assert.Equal(20f, _cam.node.localEulerAngles.X, 3);
    }

    /// <summary>
    /// Both cases turn by +20°, so half way is +10°. A plain average of 350 and 10 would give 180
    /// and swing the camera right round.
    /// </summary>
    [Theory]
    [InlineData(170f, 190f, 180f)]  // across 180° the short way
    [InlineData(350f, 10f, 0f)]     // across 0°
    public void Heading_blends_the_short_way(float from, float to, float halfway)
    {
        _cam.node.localRotation = Mathx.Euler(20f, from, 0f);
        _target.rotation = Mathx.Euler(0f, to, 0f);
        _cam.Follow(0.05f); // rotationDamping 10 · 0.05 = half way
        Assert.Equal(0f, Mathx.DeltaAngle(halfway, _cam.node.eulerAngles.Y), 2);
    }

    [Fact]
    public void Stays_put_while_paused_after_the_end_or_without_a_target()
    {
        // Each condition is cleared before the next is set, so each must hold the camera by
        // itself. A single unguarded Follow(1f) would carry it all the way to the target.
        _cam.node.position = new Vec3(1, 2, 3);
        _target.position = new Vec3(50, 0, 50);
        gameplay.isPaused = true;
        _cam.Follow(1f);
        gameplay.isPaused = false; gameplay.isGameStopped = true;
        _cam.Follow(1f);
        gameplay.isGameStopped = false;
        SmoothFollow.target = null;
        _cam.Follow(1f);
        Assert.Equal(new Vec3(1, 2, 3), _cam.node.position);
    }

    [Theory]
    [InlineData(0f, 30f, 180f)]   // on its roof
    [InlineData(0f, 30f, 90f)]    // on its side
    [InlineData(-60f, 30f, 150f)] // nose up, tumbling
    public void Follows_only_the_heading_of_a_tumbling_truck_with_the_horizon_level(float x, float yaw, float roll)
    {
        // The camera already has the truck's heading, so a correct step leaves it alone. A heading
        // misread from the rolled pose would turn it away from 30°.
        _cam.node.localRotation = Mathx.Euler(20f, yaw, 0f);
        _target.rotation = Mathx.Euler(x, yaw, roll);
        _cam.Follow(1f);
        Assert.Equal(0f, Mathx.DeltaAngle(yaw, _cam.node.eulerAngles.Y), 2);
        // A camera pitched by 20° without roll has up.Y = cos 20° ≈ 0.94, and its right vector
        // stays horizontal.
        Assert.Equal(MathF.Cos(20f * Mathx.Deg2Rad), _cam.node.up.Y, 3);
        Assert.Equal(0f, _cam.node.right.Y, 3);
    }

    [Fact]
    public void A_truck_standing_on_its_nose_keeps_the_last_heading()
    {
        _cam.node.localRotation = Mathx.Euler(20f, 75f, 0f);
        // Pitched by 90°, the truck's forward points straight down and has no horizontal part to
        // take a heading from, so the camera keeps 75° and does not turn to 10°.
        _target.rotation = Mathx.Euler(90f, 10f, 0f);
        _cam.Follow(1f);
        Assert.Equal(75f, _cam.node.eulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(CameraView.Chase)]
    [InlineData(CameraView.High)]
    [InlineData(CameraView.Bumper)]
    public void Never_goes_under_the_ground_behind_or_ahead(CameraView view)
    {
        // Ground 12 m high all round: above where every view would put the camera over a truck at 1 m.
        var bank = new SceneNode("bank");
        // Centred at 6 m and 12 m high, the box has its top at y = 12, whereas the chase view
        // alone would put the camera at 1 + 5 = 6.
        bank.position = new Vec3(0, 6f, 0);
        bank.AddComponent<BoxCollider>(c => c.size = new Vec3(200f, 12f, 200f));
        _target.position = new Vec3(0, 1f, 0);
        SmoothFollow.view = view;
        _cam.Follow(1f);
        Assert.True(_cam.node.position.Y >= 12f + _cam.groundClearance - 1e-3f, _cam.node.position.ToString());
    }

    [Fact]
    public void The_camera_key_cycles_chase_high_and_bumper()
    {
        Assert.Equal(CameraView.High, SmoothFollow.Next(CameraView.Chase));
        Assert.Equal(CameraView.Bumper, SmoothFollow.Next(CameraView.High));
        Assert.Equal(CameraView.Chase, SmoothFollow.Next(CameraView.Bumper));
    }

    [Theory]
    [InlineData("terrain", true)] // a crest of the ground: rise over it
    [InlineData("scenery", false)] // anything else in the way thins out instead
    public void Rises_over_a_crest_of_the_ground_between_it_and_the_truck(string parent, bool rises)
    {
        // A ridge 4.5 m high half way between the truck (heading +Z) and the chase camera 10.8 m behind.
        var holder = new SceneNode(parent);
        var ridge = new SceneNode("ridge");
        ridge.SetParent(holder, false);
        // The sight line from the camera at height 5 to the truck's origin passes z = −5 at about
        // 2.3 m, well under the ridge's 4.5 m top, so the ridge blocks it. Only the parent's name
        // differs between the cases.
        ridge.position = new Vec3(0, 2.25f, -5f);
        ridge.AddComponent<BoxCollider>(c => c.size = new Vec3(40f, 4.5f, 1f));
        _cam.Follow(1f);
        float y = _cam.node.position.Y;
        Assert.Equal(rises, y > 8.6f);
        if (!rises) Assert.Equal(5f, y, 3);
    }
}
