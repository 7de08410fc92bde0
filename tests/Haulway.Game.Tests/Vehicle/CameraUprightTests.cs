/*
 * Drives a real level through LevelRun and reads the scene's Main Camera after whole frames, so
 * physics, truck and camera script all take part. One test drops the truck on its roof and tracks
 * the worst camera tilt and ground clearance over 120 frames. The other presses the camera key and
 * compares camera heights above the truck.
 */
namespace Haulway.Game.Tests.Vehicle;

public class CameraUprightTests
{
    [Fact]
    public void Camera_stays_upright_and_above_the_ground_with_the_truck_on_its_roof()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(5);
        var truck = run.Car.node;
        var yaw = truck.eulerAngles.Y;
        // The cargo goes its own way: this run is about the camera, not the fail volume.
        var fail = new List<GameOver>();
        truck.GetComponentsInChildren(fail, true);
        foreach (var g in fail) SceneNode.Destroy(g);
        truck.position += new Vec3(0, 2.5f, 0);
        truck.rotation = Mathx.Euler(0f, yaw, 180f);
        var cam = run.Scene.Find("Main Camera")!;
        // Both start at their best possible value, so each frame can only lower them and one bad
        // frame is enough to fail.
        float lowestUp = 1f, lowestClearance = float.PositiveInfinity;
        for (int i = 0; i < 120; i++)
        {
            run.Frames(1);
            lowestUp = MathF.Min(lowestUp, cam.up.Y);
            // The ray starts 30 m above the camera and runs 60 m, so it finds ground up to 30 m
            // below or above it; a camera under the ground gives a negative clearance. Hits on a
            // rigid body, such as the truck, are not ground and are skipped.
            if (Physics.Raycast(cam.position + new Vec3(0, 30f, 0), -Vec3.UnitY, out var hit, 60f) && hit.collider!.attachedRigidbody == null)
                lowestClearance = MathF.Min(lowestClearance, cam.position.Y - hit.point.Y);
        }
        Assert.False(gameplay.isGameStopped, "the camera only follows a level still running");
        Assert.True(run.Car.node.up.Y < -0.3f, $"the truck should lie on its roof (up {run.Car.node.up})");
        Assert.True(lowestUp > 0.9f, $"camera up dipped to {lowestUp}");
        Assert.True(lowestClearance > 0.5f, $"camera came within {lowestClearance} m of the ground");
        Assert.True(MathF.Abs(Mathx.DeltaAngle(yaw, cam.eulerAngles.Y)) < 1f, $"camera heading {cam.eulerAngles.Y}, truck's before the roll {yaw}");
    }

    [Fact]
    public void The_camera_key_moves_the_camera_to_the_next_view_in_a_running_level()
    {
        using var run = new LevelRun(level: 0);
        run.Frames(3);
        var cam = run.Scene.Find("Main Camera")!;
        float chaseHeight = cam.position.Y - run.Car.node.position.Y;
        // The key is down for one frame only, so the view advances once: Chase to High.
        Input.State.SetKey(Key.C, true);
        run.Frames(1);
        Input.State.SetKey(Key.C, false);
        run.Frames(2);
        Assert.Equal(CameraView.High, SmoothFollow.view);
        Assert.True(cam.position.Y - run.Car.node.position.Y > chaseHeight * 1.5f);
    }
}
