/*
 * Checks contrast at three levels: the ratio itself on known pairs, the colour constants the
 * scenes use, and the texts the settings panel really draws. The first two need only colours. The
 * last opens the panel on a menu stage and blends the boxes drawn before each text to find the
 * colour beneath it. Large text is held to a lower ratio than normal text throughout.
 */
using Haulway.Game.Content.Menu;
using Haulway.Game.Content.Popups;
using Haulway.Game.Settings;
using Haulway.Game.TimeTrial;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Access;

/// <summary>Every text against what it is drawn on: 4.5:1, or 3:1 for large text.</summary>
public sealed class ContrastTests
{
    private static readonly Rgba Black = Rgba.Black, White = Rgba.White;

    /// <summary>
    /// Black on white and a colour on itself are the two ends of the scale, 21 and 1. The grey
    /// falls just short of 4.5, where a small error would change the verdict. Ratios are compared
    /// to two decimals.
    /// </summary>
    [Theory]
    [InlineData(0x000000, 0xFFFFFF, 21f)]
    [InlineData(0x777777, 0xFFFFFF, 4.48f)]
    [InlineData(0x2F6FD0, 0x2F6FD0, 1f)]
    public void The_ratio_is_the_guidelines_one(int a, int b, float ratio) =>
        Assert.Equal(ratio, Contrast.Ratio(Rgba.FromHex((uint)a), Rgba.FromHex((uint)b)), 2);

    // The scene's labels: text, what is under it, and whether it is large. Outlined labels read against their black
    // outline wherever they sit; the HUD's plates are taken over the lightest sky.
    public static TheoryData<string, Rgba, Rgba, bool> ScenePairs()
    {
        var d = new TheoryData<string, Rgba, Rgba, bool> {
            { "pop-up text on the panel", PopupKit.Ink, PopupKit.PanelColor, false },
            { "pop-up button words on the dark button", White, PopupKit.ButtonColor, true },
            { "pop-up button words on blue", White, PopupKit.Blue, true },
            { "pop-up button words on green", White, PopupKit.Green, true },
            { "pop-up button words on red", White, PopupKit.Red, true },
            { "menu words on blue buttons", White, MenuWidgets.Blue, true },
            { "menu words on the play button", White, MenuWidgets.Green, true },
            { "menu ink on gold", MenuWidgets.Ink, MenuWidgets.Gold, true },
            { "menu ink on the panel", MenuWidgets.Ink, MenuWidgets.PanelFill, false },
            { "band not reached", ScoreBands.OtherInk, ScoreBands.Other, false },
            { "record line, none", ClearedPanel.Faded, PopupKit.PanelColor, true },
            { "record line, new", ClearedPanel.Gained, PopupKit.PanelColor, true },
            { "chart split times", TraceChart.Ink, PopupKit.PanelColor, false },
            { "HUD timer on its plate", White, Contrast.Over(new Rgba(0.1f, 0.12f, 0.16f, 0.62f), White), true },
            { "best times, outlined", LevelBestTimes.Color, Black, false },
            { "settings on-switch", White, PopupKit.Green, true },
        };
        // The Colours members follow the current palette, so it is set before its rows are added.
        // The rows keep the colours read here, and the test that uses them later needs no palette
        // set.
        foreach (var p in Enum.GetValues<ColourPalette>())
        {
            Colours.palette = p;
            d.Add($"{p}: split ahead, outlined", Colours.Ahead, Black, true);
            d.Add($"{p}: split behind, outlined", Colours.Behind, Black, true);
            d.Add($"{p}: chart split ahead", Colours.AheadOnPanel, PopupKit.PanelColor, false);
            d.Add($"{p}: chart split behind", Colours.BehindOnPanel, PopupKit.PanelColor, false);
            d.Add($"{p}: band reached", White, Colours.BandLit, false);
        }
        // The palette is static and would otherwise stay on the last one of the loop.
        Colours.palette = ColourPalette.Standard;
        return d;
    }

    [Theory]
    [MemberData(nameof(ScenePairs))]
    public void Every_label_of_the_scenes_reads_on_what_it_sits_on(string what, Rgba text, Rgba under, bool large)
    {
        float ratio = Contrast.Ratio(text, under);
        // A ratio of 3.5 passes for large text and fails for normal text.
        Assert.True(ratio >= (large ? Contrast.Large : Contrast.Normal), $"{what}: {ratio:0.00}:1");
    }

    /// <summary>
    /// The flag chooses the page to open. With keys at 1 the test also goes up three rows and
    /// presses Enter, so the texts showing after that are the ones checked.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Every_text_the_settings_panel_draws_reads_on_the_box_under_it(bool access, int keys)
    {
        using var m = new MenuStage();
        if (access) SettingsPanel.ShowAccess(); else SettingsPanel.Show();
        m.Frames(1);
        if (keys == 1) { m.Key(Key.UpArrow); m.Key(Key.UpArrow); m.Key(Key.UpArrow); m.Key(Key.Enter); }
        m.Frames(1);
        // Only commands at the panel's depth are kept, in drawing order, so the entries before a
        // text are the ones painted before it.
        var cmds = m.Engine.Gui.commands.Where(c => c.depth == -120_000).OrderBy(c => c.order).ToList();
        int texts = 0;
        for (int i = 0; i < cmds.Count; i++)
        {
            var t = cmds[i];
            if (t.text is not { Length: > 0 }) continue;
            texts++;
            // What shows under the text's middle: the boxes drawn before it there, each over the last.
            var centre = new Vec2(t.rect.x + t.rect.width * 0.5f, t.rect.y + t.fontSize * 0.6f);
            // Blending starts from a grey backdrop, because a see-through box lets part of what
            // lies behind it show.
            Rgba under = Contrast.Over(new Rgba(0.55f, 0.6f, 0.65f), White);
            // The boxes must be blended in drawing order, since swapping two see-through ones
            // changes the result. Boxes that miss the sampled point are left out.
            for (int j = 0; j < i; j++)
                if (cmds[j].text == null && cmds[j].rect.Contains(centre)) under = Contrast.Over(cmds[j].color, under);
            float ratio = Contrast.Ratio(t.color, under);
            Assert.True(Contrast.Enough(t.color, under, t.fontSize, t.bold), $"\"{t.text}\" at {t.fontSize:0} px: {ratio:0.00}:1");
        }
        // With no texts found the loop would pass without checking anything, so more than eight
        // must have been measured.
        Assert.True(texts > 8);
    }
}
