/*
 * Checks that the matrices from RenderMath put points where CameraRef and its node say they
 * belong. MakeCamera sets up a fresh scene with one posed camera, and ViewProj joins its view and
 * projection. The tests send points through RenderMath.ToNdc with that matrix and look at
 * position, depth and winding.
 */
using System.Numerics;
using Haulway.Platform.Raylib;

namespace Haulway.EndToEnd.Tests.Rendering;

/// <summary>The GPU matrices must agree with the camera model the game computes with (mirror included).</summary>
public sealed class ProjectionTests
{
    private static CameraRef MakeCamera(bool ortho, Vec3 position, Vec3 euler)
    {
        // Scene and screen size are set through static calls, so every camera begins by replacing
        // what an earlier test left there.
        SceneManager.CreateEmpty();
        Screen.SetSize(1280, 720);
        var n = new SceneNode("cam") { localPosition = position, localEulerAngles = euler };
        return n.AddComponent<CameraRef>(c => { c.orthographic = ortho; c.orthographicSize = 10f; c.fieldOfView = 60f; });
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view must come first and the
    /// projection second.
    /// </summary>
    private static Matrix4x4 ViewProj(CameraRef c) => RenderMath.View(c.node.position, c.node.rotation) * RenderMath.Projection(c);

    public static TheoryData<bool, float, float, float> Poses => new()
    {
        { false, 0f, 0f, 0f },
        { false, 15f, 30f, 0f },
        { false, -20f, 200f, 10f },
        { true, 0f, 0f, 0f },
        { true, 10f, -45f, 5f },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Matrices_put_points_where_the_camera_model_says(bool ortho, float pitch, float yaw, float roll)
    {
        var cam = MakeCamera(ortho, new Vec3(1, 4, -10), new Vec3(pitch, yaw, roll));
        var vp = ViewProj(cam);
        // The fixed seed gives the same 50 points on each run, so a failure can be repeated.
        var rng = new Random(7);
        for (int i = 0; i < 50; i++)
        {
            // Points are chosen in the camera's own space, up to 4 sideways, 3 up or down and 2 to
            // 52 ahead, so they stay in front of it whatever the pose.
            var local = new Vec3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 6 - 3, 2f + rng.NextSingle() * 50f);
            var world = cam.node.TransformPoint(local);
            var ndc = RenderMath.ToNdc(world, vp);
            var vpPoint = cam.WorldToViewportPoint(world);
            // Viewport coordinates run from 0 to 1 and device coordinates from -1 to 1, so the
            // centre 0.5 becomes 0. They must agree to three decimals.
            Assert.Equal(vpPoint.X * 2f - 1f, ndc.X, 3);
            Assert.Equal(vpPoint.Y * 2f - 1f, ndc.Y, 3);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void A_point_right_of_the_forward_axis_lands_on_the_right_and_depth_grows_with_distance()
    {
        var cam = MakeCamera(false, Vec3.Zero, new Vec3(0, 90, 0)); // looking along +X, so its right is −Z
        var vp = ViewProj(cam);
        Assert.True(RenderMath.ToNdc(cam.node.position + cam.node.forward * 10 + cam.node.right * 2, vp).X > 0.1f);
        // The same point in plain world coordinates, 10 ahead and 2 to the right, so the check
        // does not rest on the node's own forward and right.
        Assert.True(RenderMath.ToNdc(new Vec3(10, 0, -2), vp).X > 0.1f);
        float near = RenderMath.ToNdc(new Vec3(5, 0, 0), vp).Z, far = RenderMath.ToNdc(new Vec3(50, 0, 0), vp).Z;
        Assert.True(near < far);
        Assert.True(RenderMath.ToNdc(new Vec3(0.1f, 0, 0), vp).Z < -1f); // in front of the near plane: clipped
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Front_faces_wind_clockwise_on_screen(bool ortho)
    {
        // The renderer culls the faces OpenGL calls front (counter-clockwise), so our front faces must come out clockwise.
        var cam = MakeCamera(ortho, new Vec3(0, 2, -10), new Vec3(10, 20, 0));
        var vp = ViewProj(cam);
        var a = cam.node.TransformPoint(new Vec3(0, 0, 8));
        var b = cam.node.TransformPoint(new Vec3(0, 1, 8));
        var c = cam.node.TransformPoint(new Vec3(1, 0, 8));
        var normal = Vec3.Cross(b - a, c - a);
        Assert.True(Vec3.Dot(normal, cam.node.forward) < 0f); // faces the camera by the mesh rule
        var pa = RenderMath.ToNdc(a, vp); var pb = RenderMath.ToNdc(b, vp); var pc = RenderMath.ToNdc(c, vp);
        // Twice the signed area of the triangle, negative when clockwise with y pointing up:
        // corners (0,0), (0,1) and (1,0) give 0 - 1 = -1.
        float signedArea = (pb.X - pa.X) * (pc.Y - pa.Y) - (pc.X - pa.X) * (pb.Y - pa.Y);
        Assert.True(signedArea < 0f);
    }
}
