/*
 * Sets a window size, asks SettingsPanel.LayoutNow for its rectangles and row text size, and
 * checks them as plain numbers without opening the panel.
 */
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Settings;

/// <summary>The settings pop-up fits every window shape: panel on screen, buttons inside it, text readable.</summary>
public sealed class SettingsLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(600, 1000)]
    public void The_panel_and_its_buttons_fit_the_window(int w, int h)
    {
        // The size is static and outlives the test, so the finally block puts 1280x720 back even
        // when an assertion fails.
        Screen.SetSize(w, h);
        try
        {
            var (panel, left, right, text) = SettingsPanel.LayoutNow();
            // Half a pixel of slack absorbs rounding: a left edge at -0.4 passes, one at -0.6
            // fails.
            static bool Inside(RectF inner, RectF outer) =>
                inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;
            Assert.True(Inside(panel, new RectF(0, 0, w, h)), $"panel {panel.x:0},{panel.y:0} {panel.width:0}x{panel.height:0}");
            Assert.True(Inside(left, panel) && Inside(right, panel), $"buttons at {left.x:0} and {right.xMax:0} in a panel {panel.x:0}..{panel.xMax:0}");
            Assert.True(text >= 12f, $"row text {text:0.0} px");
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
