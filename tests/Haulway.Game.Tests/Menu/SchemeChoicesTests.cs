using Haulway.Game.Content;
using Haulway.Game.Tests.Level;

namespace Haulway.Game.Tests.Menu;

/// <summary>Tilt steering is offered only where there is something to tilt: in handheld mode, not on a computer.</summary>
public sealed class SchemeChoicesTests
{
    [Theory]
    [InlineData("menu", false)]
    [InlineData("menu", true)]
    [InlineData("level", false)]
    [InlineData("level", true)]
    public void The_controls_popup_offers_tilt_only_in_handheld_mode_and_closes_up_without_it(string where, bool phone)
    {
        MenuStage? menu = null;
        LevelRun? run = null;
        try
        {
            Scene scene;
            if (where == "menu")
            {
                menu = new MenuStage(phone);
                menu.Click("btnControls", settle: 0.4f);
                scene = menu.Scene;
            }
            else
            {
                run = new LevelRun();
                Application.platform = phone ? PlatformKind.Phone : PlatformKind.Desktop;
                run.Frames(2);
                LevelTaps.Up(run, "btnPause");
                run.Seconds(0.4f);
                LevelTaps.PopupUp(run, "btnPauseControls");
                run.Seconds(0.4f);
                scene = run.Scene;
            }
            var buttons = Enumerable.Range(1, 6).Select(i => scene.FindIncludingInactive("btnControl" + i)!).ToArray();
            Assert.Equal(phone, buttons[2].activeInHierarchy);
            Assert.Equal(phone, buttons[3].activeInHierarchy);
            var shown = buttons.Where(b => b.activeInHierarchy).ToList();
            Assert.Equal(phone ? 6 : 4, shown.Count);
            // Closed up: the buttons left stand apart and centred, with no gap where tilt was.
            foreach (var a in shown)
                foreach (var b in shown)
                    if (a != b) Assert.True(Vec3.Distance(a.localPosition, b.localPosition) > 3.9f, $"{a.name} on {b.name}");
            Assert.Equal(0f, shown.Average(b => b.localPosition.X), 2);
        }
        finally
        {
            menu?.Dispose();
            run?.Dispose();
        }
    }
}
