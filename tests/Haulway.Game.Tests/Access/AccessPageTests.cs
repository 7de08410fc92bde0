/*
 * Works the settings panel by key presses on a menu stage, then checks the live
 * GameSettings.Current and, in the first test, what reached the disk. Each test loads its settings
 * from a fresh temporary folder once the stage is up, and Dispose deletes that folder. The current
 * settings and the panel's open state are static, so statics are reset both before and after a
 * test.
 */
using Haulway.Game.Settings;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Access;

/// <summary>The accessibility page, one button from the main menu, worked with the keyboard alone.</summary>
public sealed class AccessPageTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-access-").FullName;

    public AccessPageTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_menus_access_button_opens_the_page_whose_changes_are_saved_and_backing_out_closes_it()
    {
        using var m = new MenuStage();
        GameSettings.Current = GameSettings.Load(_dir);
        // Stops as soon as the focus lands on the button. The limit of ten turns a button that
        // cannot be reached into a failed assert instead of an endless loop.
        for (int i = 0; i < 10 && m.Nav.focusedName != "btnAccess"; i++) m.Key(Key.Tab);
        Assert.Equal("btnAccess", m.Nav.focusedName);
        m.Key(Key.Enter);
        Assert.True(SettingsPanel.isOpen);
        m.Key(Key.DownArrow); m.Key(Key.RightArrow);    // past the UI scale, accelerator: press on / off
        m.Key(Key.DownArrow); m.Key(Key.DownArrow); m.Key(Key.RightArrow); // steering sensitivity up a step
        Assert.Equal((PedalMode.Toggle, 110), (GameSettings.Current.AcceleratorMode, GameSettings.Current.SteeringSensitivity));
        m.Key(Key.Escape);
        m.Frames(2);
        Assert.False(SettingsPanel.isOpen);
        // A second load reads the folder again, so this checks the saved values and not the object
        // in memory. BrakeMode was not touched and must still be Hold.
        var saved = GameSettings.Load(_dir);
        Assert.Equal((PedalMode.Toggle, PedalMode.Hold, 110), (saved.AcceleratorMode, saved.BrakeMode, saved.SteeringSensitivity));
        Assert.Contains("\"acceleratorMode\": \"toggle\"", File.ReadAllText(Path.Combine(_dir, GameSettings.FileName)));
    }

    [Fact]
    public void From_the_gear_the_page_is_a_row_of_the_first_page_and_its_reset_touches_only_its_own_settings()
    {
        using var m = new MenuStage();
        GameSettings.Current = GameSettings.Load(_dir);
        // One setting from outside the page and one on it are changed, so the reset has something
        // to spare and something to undo.
        GameSettings.Current.MasterVolume = 40;
        GameSettings.Current.BrakeMode = PedalMode.Toggle;
        SettingsPanel.Show();
        m.Frames(1);
        for (int i = 0; i < 5; i++) m.Key(Key.UpArrow);                                // up round the bottom, past "Online", to "Accessibility"
        m.Key(Key.Enter);
        m.Key(Key.UpArrow); m.Key(Key.UpArrow); m.Key(Key.Enter);                     // "Reset this page"
        Assert.Equal((40, PedalMode.Hold), (GameSettings.Current.MasterVolume, GameSettings.Current.BrakeMode));
        m.Key(Key.Escape);                                                            // back to the first page
        Assert.True(SettingsPanel.isOpen);
        m.Key(Key.Escape);
        Assert.False(SettingsPanel.isOpen);
    }
}
