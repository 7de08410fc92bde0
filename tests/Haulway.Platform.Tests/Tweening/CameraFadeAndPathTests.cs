/*
 * Checks the camera fade and the path placement of the tween package on the scene and engine set
 * up by TweenFixture. The fade tests step whole frames, then compare the overlay's alpha with what
 * the GUI was told to draw. The path test runs no frames, as PutOnPath moves the node at once.
 */
using T = Haulway.Platform.Tweening.Tween;

namespace Haulway.Platform.Tests.Tweening;

public class CameraFadeAndPathTests : TweenFixture
{
    /// <summary>
    /// Finds the fade by its depth among the GUI commands of the latest frame, so null means that
    /// no overlay was drawn.
    /// </summary>
    private GuiCommand? FadeDraw()
    {
        foreach (var c in engine.Gui.commands) if (c.depth == CameraFadeOverlay.Depth) return c;
        return null;
    }

    [Fact]
    public void Fade_from_black_shows_black_first_clears_linearly_and_completes_on_target()
    {
        var splash = new SceneNode("splash");
        var r = splash.AddComponent<Receiver>();
        T.CameraFadeAdd();
        T.CameraFadeFrom(T.Hash("amount", 1.0, "time", 1.5, "easetype", "linear", "oncomplete", "done", "oncompletetarget", splash));
        Assert.Equal(1f, T.cameraFade!.alpha);

        // Half of 1.5 s on a linear ease takes alpha from 1 to 0.5.
        Run(0.75f);
        Assert.Equal(0.5f, T.cameraFade.alpha, 2);
        var draw = FadeDraw()!.Value;
        Assert.Equal(new RectF(0, 0, Screen.width, Screen.height), draw.rect);
        Assert.Equal(0.5f, draw.color.a, 2);
        Assert.Equal(0f, draw.texture!.GetPixel(0, 0).r);

        Run(0.75f + Frame);
        Assert.Single(r.calls);
        Assert.Equal(0f, T.cameraFade.alpha);
        Assert.Null(FadeDraw()); // a clear overlay draws nothing
    }

    [Fact]
    public void Fade_to_darkens_over_time_and_destroy_removes_the_overlay()
    {
        T.CameraFadeTo(T.Hash("amount", 0.8f, "time", 0.4f, "delay", 0.1f));
        Run(0.1f);
        Assert.Equal(0f, T.cameraFade!.alpha, 3);
        // The 0.1 s delay is over, so 0.2 s of the 0.4 s fade gives half of 0.8.
        Run(0.2f);
        Assert.Equal(0.4f, T.cameraFade.alpha, 2);
        Run(0.3f);
        Assert.Equal(0.8f, T.cameraFade.alpha);
        Assert.True(FadeDraw()!.Value.depth < -1000); // over the game's own overlays
        T.CameraFadeDestroy();
        Run(Frame);
        Assert.Null(T.cameraFade);
        Assert.Null(FadeDraw());
    }

    [Fact]
    public void Path_placement_passes_through_the_waypoints()
    {
        var path = new[] { new Vec3(0, 0, 0), new Vec3(10, 0, 0), new Vec3(10, 0, 10) };
        var n = new SceneNode("mover");
        T.PutOnPath(n, path, 0f);
        Assert.Equal(path[0], n.position);
        T.PutOnPath(n, path, 0.5f);
        Assert.Equal(path[1], n.position);
        T.PutOnPath(n, path, 1f);
        Assert.Equal(path[2], n.position);
        T.PutOnPath(n, path, 3.7f); // the fraction of a path mover keeps growing
        Assert.Equal(path[2], n.position);

        // Between waypoints the curve bulges past the corner rather than cutting it.
        var q = T.PointOnPath(path, 0.25f);
        // A fraction of 0.25 is about the middle of the first of two segments, so X is near 5; the
        // bend leans to negative Z, away from the last waypoint at Z = 10.
        Assert.InRange(q.X, 4f, 6f);
        Assert.True(q.Z < 0f);

        var nodes = new[] { new SceneNode("w0"), new SceneNode("w1") };
        nodes[1].position = new Vec3(0, 8, 0);
        T.PutOnPath(n, nodes, 0.5f);
        // Two waypoints leave no corner to bend around, so half of 8 is 4.
        Assert.Equal(new Vec3(0, 4, 0), n.position);
    }
}
