/*
 * Puts odd values into PrefsStore and checks that the menu and the end of a level cope with them.
 * The first tests seed one value, a control scheme or a points total, and watch how it is shown,
 * replaced or added to. The last writes damaged save files to disk and starts the menu on what the
 * store makes of them. Dispose resets the statics that the stages and runs leave changed.
 */
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Progress;

/// <summary>Values in the store that the game never writes itself (an edited or damaged file) must not break play.</summary>
public sealed class StoredValueTests : IDisposable
{
    public void Dispose() => LevelRun.ResetStatics();

    [Fact]
    public void The_menu_starts_quietly_on_a_stored_scheme_out_of_range_and_picking_one_stores_it()
    {
        using var m = new MenuStage(phone: true, before: () => PrefsStore.SetInt("GameControl", 42));
        m.Frames(3);
        var ui = m.Ui;
        // 42 matches no scheme, so the first one is highlighted, but the stored number is left
        // alone until the player picks.
        Assert.Same(ui.matControlSel, m.MaterialOf(ui.trControls[0]));
        Assert.DoesNotContain(m.Lines, l => l.Contains("out of range"));
        Assert.Equal(42, PrefsStore.GetInt("GameControl"));

        m.Click("btnControls", settle: 0.4f);
        m.Click("btnControl3");
        // The buttons count from 1 and the stored scheme from 0, so btnControl3 stores 2.
        Assert.Equal(2, PrefsStore.GetInt("GameControl"));
        Assert.Same(ui.matControlSel, m.MaterialOf(ui.trControls[2]));
        Assert.Same(ui.matControlNormal, m.MaterialOf(ui.trControls[0]));
    }

    /// <summary>
    /// Clearing adds 500. From int.MaxValue - 100 a plain int sum would wrap to a negative total,
    /// so it must stop at int.MaxValue; 1000 shows the ordinary sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(1000, 1500)]
    public void Clearing_a_level_adds_its_points_saturating_at_the_largest_total(int before, int after)
    {
        using var run = new LevelRun();
        PrefsStore.SetInt("totalscore", before);
        run.Frames(1);
        run.Game.showLevelCleared(); // level 1 at 00:00 scores its full 500
        Assert.Equal(after, PrefsStore.GetInt("totalscore"));
        // The outcome reports the same capped total as the store.
        Assert.Equal(after, RunOutcome.totalscore);
    }

    [Fact]
    public void The_free_points_reward_saturates_too()
    {
        // One point of room for a reward of 500, so the sum has to stop at the limit here too.
        using var m = new MenuStage(before: () => PrefsStore.SetInt("totalscore", int.MaxValue - 1));
        m.Ui.AddPoints(500);
        Assert.Equal(int.MaxValue, PrefsStore.GetInt("totalscore"));
    }

    [Fact]
    public void The_menu_starts_on_every_single_bit_flip_of_a_saved_progress()
    {
        string dir = Directory.CreateTempSubdirectory("haulway-flips-").FullName;
        try
        {
            byte[] valid = System.Text.Encoding.UTF8.GetBytes(
                "{\"ints\":{\"GameControl\":4,\"GameSound\":1,\"totalscore\":1200},\"strings\":{\"level0player0status\":\"2\",\"level1player0status\":\"1\"}}");
            // Holds the readings already tried. Many flips give the same one, and starting a menu
            // for every bit would be slow.
            var seen = new HashSet<string>();
            // Reads a key both as a number and as text, since a flip can change either, and gives
            // "-" for a missing key so that it differs from a stored 0.
            static string Has(string key) => PrefsStore.HasKey(key) ? PrefsStore.GetInt(key) + "/" + PrefsStore.GetString(key) : "-";
            for (int bit = 0; bit < valid.Length * 8; bit++)
            {
                // Removes what the previous flip left, including a file the store had set aside.
                foreach (var f in Directory.GetFiles(dir)) File.Delete(f);
                byte[] flipped = (byte[])valid.Clone();
                // Bit 13, for example, is bit 5 of byte 1. Flipping the lowest bit of the digit 4
                // gives 5, which is still valid JSON with another scheme; other flips break the
                // syntax or rename a key.
                flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                string file = Path.Combine(dir, PrefsStore.FileName);
                File.WriteAllBytes(file, flipped);
                // Wraps any failure with its bit number, without which the damaged byte could not
                // be found again.
                try
                {
                    PrefsStore.Load(dir);
                    // A file set aside leaves an empty store: a fresh install, started elsewhere.
                    if (!File.Exists(file)) continue;
                    // Flips that leave what the game reads as it was need no second start.
                    string read = $"{Has("GameControl")} {Has("GameSound")} {Has("totalscore")} {Has("level0player0status")} {Has("level1player0status")}";
                    // Add returns false for a reading seen before, so that flip is skipped.
                    if (!seen.Add(read)) continue;
                    using var m = new MenuStage(dataDir: dir);
                    m.Frames(2);
                    Assert.NotNull(m.Ui);
                }
                catch (Exception e) { throw new Xunit.Sdk.XunitException($"bit {bit}: {e}"); }
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
