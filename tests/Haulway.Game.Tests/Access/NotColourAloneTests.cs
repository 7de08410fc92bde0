/*
 * Checks that splits and score bands can be told apart without colour, and that a new palette
 * reaches meshes already on screen. The first test calls the split display and the cleared pop-up
 * directly on a running level and reads their nodes. The second switches Colours.palette while a
 * level, and then the menu, is up and reads the vertex colours a frame later. It restores the
 * static palette in a finally, so a failed assert does not leave it changed.
 */
using Haulway.Game.Content.Popups;
using Haulway.Game.Settings;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.Access;

/// <summary>What colour says is said another way too, in every palette: the split's sign and arrow, the band's tick.</summary>
public sealed class NotColourAloneTests
{
    [Theory]
    [InlineData(ColourPalette.Standard)]
    [InlineData(ColourPalette.RedGreen)]
    [InlineData(ColourPalette.BlueYellow)]
    public void A_split_ahead_and_one_behind_differ_in_sign_and_arrow_and_the_band_reached_has_the_tick(ColourPalette palette)
    {
        using var run = new LevelRun(level: 0);
        Colours.palette = palette;
        run.Frames(2);
        var hud = run.Scene.FindObjectOfType<SplitHud>()!;
        hud.Show(61_000, 62_500);
        // Read out before the next Show, which reuses the same label and arrow. 61.000 s against
        // 62.500 s is -1.500.
        var ahead = (hud.delta!.text, hud.arrow!.activeSelf, hud.arrow.localEulerAngles.Z, hud.delta.color);
        hud.Show(64_000, 62_500);
        var behind = (hud.delta.text, hud.arrow.activeSelf, hud.arrow.localEulerAngles.Z, hud.delta.color);
        Assert.Equal(("-1.500", true, 0f, Colours.Ahead), (ahead.Item1, ahead.Item2, ahead.Item3, ahead.Item4));
        // The angle is rounded because a half turn read back from a rotation may not be exactly
        // 180.
        Assert.Equal(("+1.500", true, 180f), (behind.Item1, behind.Item2, MathF.Round(behind.Item3)));
        Assert.Equal(Colours.Behind, behind.Item4);
        // With no time to compare against there is neither ahead nor behind, so the arrow must go.
        hud.Show(64_000, null);
        Assert.False(hud.arrow.activeSelf);

        run.Game.tsTotalTime = TimeSpan.FromSeconds(30);
        run.Game.showLevelCleared();
        run.Frames(1);
        var bands = run.Game.popupLevelCleared!.GetComponent<ScoreBands>()!;
        for (int i = 0; i < bands.chips.Length; i++)
        {
            // Hidden chips are passed over. Of those showing, the one reached must have its tick
            // on and the others theirs off.
            if (!bands.chips[i].activeSelf) continue;
            Assert.Equal(i == bands.reached, bands.chips[i].Find("markReached")!.activeSelf);
        }
        Assert.Equal(Colours.BandLit, bands.chips[bands.reached].GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Time.timeScale = 1f;
    }

    [Fact]
    public void A_palette_chosen_mid_run_or_in_the_menu_shows_on_the_progress_bar_and_the_focus_ring_at_once()
    {
        try
        {
            using (var run = new LevelRun(level: 0))
            {
                Colours.palette = ColourPalette.Standard;
                run.Frames(2);
                var fill = run.Scene.FindIncludingInactive("progressBar/fill/fillQuad")!.GetComponent<MeshRenderer>()!;
                var marker = run.Scene.FindIncludingInactive("progressBar/ghostMarker/markerQuad")!.GetComponent<MeshRenderer>()!;
                Assert.Equal(Colours.Progress, fill.mesh!.colors[0]);
                Colours.palette = ColourPalette.BlueYellow;
                run.Frames(1);
                // Colours.Progress is read afresh under the new palette, so the bar passes only if
                // its mesh was recoloured within that one frame.
                Assert.Equal(Colours.Progress, fill.mesh!.colors[0]);
                Assert.Equal(Colours.Ghost.WithAlpha(0.95f), marker.mesh!.colors[0]);
            }

            using var m = new Menu.MenuStage();
            Colours.palette = ColourPalette.Standard;
            // Gives a button the focus, so that the ring is showing.
            m.Key(Key.Tab);
            var ring = m.Node("FocusRing").GetComponent<MeshRenderer>()!;
            Assert.True(ring.node.activeInHierarchy);
            var before = ring.mesh!.colors.Last();
            Colours.palette = ColourPalette.BlueYellow;
            m.Frames(1);
            // Shows that the colour really changed; if both palettes gave the ring the same one,
            // the next check would prove nothing.
            Assert.NotEqual(before, ring.mesh!.colors.Last());
            Assert.Equal(Colours.FocusRing, ring.mesh!.colors.Last());
        }
        finally { Colours.palette = ColourPalette.Standard; }
    }
}
