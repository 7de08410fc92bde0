using Haulway.Platform;

namespace Haulway.Game.Tests.Vehicle;

public class SmoothFollowTests : IDisposable
{
    private readonly SmoothFollow _cam;
    private readonly SceneNode _target;

    public SmoothFollowTests()
    {
        LevelRun.ResetStatics();
        SceneManager.CreateEmpty();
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
        Assert.True(Vec3.Distance(new Vec3(10, 7, 20 - 10.8f), _cam.node.position) < 1e-3f, _cam.node.position.ToString());
        Assert.Equal(20f, _cam.node.localEulerAngles.X, 3);
    }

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
}
