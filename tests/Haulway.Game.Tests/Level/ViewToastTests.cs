/*
 * Drives a headless level through LevelRun to check the camera key's toast: its wording, its
 * timing and its place beside the off-course banner. Both tests run two frames before reading
 * anything, then find nodes with FindIncludingInactive because toast and banner may be hidden.
 */
namespace Haulway.Game.Tests.Level;

/// <summary>The camera key names the view it chose for a moment.</summary>
public sealed class ViewToastTests
{
    [Fact]
    public void The_camera_key_names_each_new_view_for_a_moment_then_the_name_fades()
    {
        using var run = new LevelRun();
        run.Frames(2);
        var toast = run.Scene.FindIncludingInactive("viewToast")!.GetComponent<ViewToast>()!;
        var label = run.Scene.FindIncludingInactive("dispView")!;
        // Nothing to say about the view the level starts in.
        Assert.Equal(0f, toast.shownAlpha);
        Assert.False(label.activeInHierarchy);

        // The reset leaves the view at Chase, so three presses go through High and Bumper and come
        // back to it.
        foreach (var name in new[] { "High", "Bumper", "Chase" })
        {
            run.Key(Key.C);
            run.Frames(1);
            Assert.Equal(name, label.GetComponent<TextLabel>()!.text);
            Assert.Equal(1f, toast.shownAlpha);
            Assert.True(label.activeInHierarchy);
            // Key and the extra frame have already used three frames, so stopping 0.2 s short
            // keeps this check inside the full-alpha time.
            run.Seconds(ViewToast.ShowSeconds - 0.2f);
            Assert.Equal(1f, toast.shownAlpha);
            // This lands about halfway through the fade; the wide range absorbs the few frames
            // already spent.
            run.Seconds(0.2f + ViewToast.FadeSeconds * 0.5f);
            Assert.InRange(toast.shownAlpha, 0.2f, 0.8f);
            run.Seconds(ViewToast.FadeSeconds);
            Assert.Equal(0f, toast.shownAlpha);
            Assert.False(label.activeInHierarchy);
        }
    }

    [Fact]
    public void The_name_goes_under_the_off_course_banner_while_that_is_up()
    {
        using var run = new LevelRun();
        run.Frames(2);
        // The banner shown as if the truck had strayed; its own controller would take it down near the road.
        run.Scene.FindObjectOfType<OffCourse>()!.enabled = false;
        var banner = run.Scene.FindIncludingInactive("offCourseWarning")!;
        banner.SetActive(true);
        run.Key(Key.C);
        var toast = run.Scene.FindIncludingInactive("viewToast")!;
        static Box3 Bounds(SceneNode n) => n.Find("plate")!.GetComponent<MeshRenderer>()!.bounds;
        // Y grows upwards, so the toast's top edge must lie below the banner's bottom edge.
        Assert.True(Bounds(toast).max.Y < Bounds(banner).min.Y, $"toast up to {Bounds(toast).max.Y}, banner from {Bounds(banner).min.Y}");

        banner.SetActive(false);
        // The toast needs a frame to notice that the banner has gone.
        run.Frames(1);
        Assert.True(Bounds(toast).min.Y > Bounds(banner).min.Y, "the toast did not go back under the timer");
    }
}
