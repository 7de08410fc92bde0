/*
 * Reads the lines in Captions.Shown while level 1 runs, raised by a key press, by the truck's
 * place on the course or by calling Say directly. The first test covers the side labels, an
 * ignored sound, the limit of three lines and the setting turned off. The second moves the truck
 * off the road, follows the countdown, and then checks where a caption lands when the interface is
 * scaled to 200 %.
 */
using Haulway.Game.Content.Tracks;
using Haulway.Game.Effects;
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Access;

/// <summary>Captions of the sounds that matter, on level 1, from the events the sound code raises.</summary>
public sealed class CaptionsTests
{
    /// <summary>
    /// Captions are installed before the level is created, and the setting is changed once it
    /// exists. The run is handed back undisposed, so the caller must dispose it.
    /// </summary>
    private static (LevelRun run, Captions captions) Level(bool on)
    {
        Captions.Install();
        var run = new LevelRun();
        SettingRows.Captions.Set(GameSettings.Current, on);
        run.Frames(2);
        return (run, run.Scene.FindObjectOfType<Captions>()!);
    }

    [Fact]
    public void The_horn_and_hits_are_captioned_with_the_side_they_were_heard_on_and_nothing_shows_with_the_setting_off()
    {
        var (run, c) = Level(on: true);
        using (run)
        {
            run.Key(Key.H);
            Assert.Equal(["Horn"], c.Shown);
            // The second argument is the side: -0.8 puts "(left)" before the words, 0.9 puts
            // "(right)" after them, and 0 adds nothing.
            c.Say("crash", -0.8f);
            c.Say("cargo-lost", 0f);
            c.Say("thump", 0f);                 // the suspension's thumps are not worth a line
            c.Say("rock", 0.9f);
            Assert.Equal(["(left) Crash!", "Cargo lost!", "Hits a rock (right)"], c.Shown);
            run.Frames(1);
            Assert.Contains(run.Engine.Gui.commands, g => g.text == "Cargo lost!");
            run.Key(Key.H);                     // a fourth line pushes the oldest out
            Assert.Equal(["Cargo lost!", "Hits a rock (right)", "Horn"], c.Shown);
        }

        var (quiet, none) = Level(on: false);
        using (quiet)
        {
            quiet.Key(Key.H);
            none.Say("crash", 0f);
            Assert.Empty(none.Shown);
        }
    }

    [Fact]
    public void Far_from_the_road_the_warning_and_its_countdown_are_captioned()
    {
        var (run, c) = Level(on: true);
        using (run)
        {
            var t = TrackBuilder.LayoutOf(BuiltInTracks.All[0]);
            int i = t.Centre.Length / 3;
            var to = t.Centre[i] + t.Right(i) * 60f + new Vec3(0, 2f, 0);
            // The cargo is moved by the same step as the truck, so it keeps its place relative to
            // it.
            var offset = run.Cargo.position - run.Car.node.position;
            run.Car.node.position = to;
            run.Cargo.position = to + offset;
            var beeps = new List<string>();
            // Subscribed before the next frames run, so that the first beep is counted too.
            MicroSoundSystem.Instance!.played += clip => { if (clip == "beep") beeps.Add(clip); };
            run.Frames(3);
            Assert.Contains("Warning: back to the road!", c.Shown);
            Assert.Contains("Beep: 6 s to the road", c.Shown);
            // Just over a second lets one more beep fall due: 6 s, then 5 s, two in all.
            run.Seconds(1.1f);
            Assert.Contains("Beep: 5 s to the road", c.Shown);
            Assert.DoesNotContain("Beep: 6 s to the road", c.Shown);   // one line counts down
            // One beep a second counted, heard whether or not captions are on.
            Assert.Equal(2, beeps.Count);

            // Grown to 200 %, the banner fills the middle: the newest lines that fit go above it, under the timer.
            SettingRows.UiScale.Set(GameSettings.Current, 200);
            SettingsApplier.Apply(GameSettings.Current, window: false);
            run.Frames(2);
            var shown = c.Shown.ToList();
            var line = run.Engine.Gui.commands.First(g => g.text != null && shown.Contains(g.text));
            var plate = run.Scene.FindIncludingInactive("offCourseWarning/plate")!.GetComponent<MeshRenderer>()!.bounds;
            // Turns world height into pixels from the top, with 20 units to the screen's height
            // and zero at its middle. On a 720 px screen a plate top at 5 gives 360 - 180 = 180
            // px.
            float bannerTop = Screen.height * 0.5f - plate.max.Y * Screen.height / 20f;
            Assert.True(line.rect.yMax <= bannerTop, $"the caption ends at {line.rect.yMax:0} px, the banner starts at {bannerTop:0} px");
            Assert.True(line.fontSize >= 26f * 0.8f, $"{line.fontSize:0.0} px");
        }
    }
}
