/*
 * Drives the settings panel with key and pad presses and checks three places: the settings in
 * memory, the systems that use them, and the file on disk. Menu builds the stage and then points
 * GameSettings.Current at a temp folder, so what the panel saves can be read back with a second
 * Load. Current, Input and SoundMix are static, so the statics are reset before and after each
 * test. Presses count rows from the top one, so adding or moving a row in the panel shifts the
 * counts used here.
 */
using Haulway.Game.Settings;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Settings;

/// <summary>The settings pop-up driven as a player would: keys from the menu, with the file in a temp folder.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-panel-").FullName;

    public SettingsPanelTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The folder is empty at first, so the settings start from their defaults. The caller disposes
    /// the stage.
    /// </summary>
    private MenuStage Menu()
    {
        var m = new MenuStage();
        GameSettings.Current = GameSettings.Load(_dir);
        return m;
    }

    private static void Press(MenuStage m, Key k, int times = 1) { for (int i = 0; i < times; i++) m.Key(k); }

    [Fact]
    public void The_gear_opens_it_from_the_keyboard_and_it_changes_settings_at_once_and_saves_them()
    {
        using var m = Menu();
        // Ten tabs is only a limit against looping forever; the assertion after it reports a gear
        // that was not reached.
        for (int i = 0; i < 10 && m.Nav.focusedName != "btnSettings"; i++) Press(m, Key.Tab);
        Assert.Equal("btnSettings", m.Nav.focusedName);
        Press(m, Key.Enter);
        Assert.True(SettingsPanel.isOpen && Input.captured);

        // The top row has focus on opening, and two steps of 5 take the volume from 100 to 90.
        Press(m, Key.LeftArrow, 2);                  // master volume
        Assert.Equal(90, GameSettings.Current.MasterVolume);
        Assert.Equal(0.9f, SoundMix.master, 3);
        Press(m, Key.DownArrow, 5); Press(m, Key.Enter);   // frame-rate counter
        Press(m, Key.DownArrow, 2); Press(m, Key.RightArrow); // camera view
        Assert.True(GameSettings.Current.FpsCounter);
        // Checked while the panel is still open: the camera follows the change without waiting for
        // a close or a save.
        Assert.Equal(CameraView.High, SmoothFollow.view);
        // The menu underneath saw none of it.
        Assert.Equal("btnSettings", m.Nav.focusedName);

        Press(m, Key.Escape);
        m.Frames(2);
        Assert.False(SettingsPanel.isOpen || Input.captured);
        // The Escape that closes the panel must not also reach the menu and open its quit pop-up.
        Assert.False(m.Node("popupQuit").activeSelf);
        // The test never calls Save, so these values can only have been written by the panel.
        var saved = GameSettings.Load(_dir);
        Assert.Equal((90, true, CameraView.High), (saved.MasterVolume, saved.FpsCounter, saved.CameraView));
    }

    [Fact]
    public void The_enter_that_opens_it_from_the_gear_changes_nothing_inside()
    {
        using var m = Menu();
        // A value in mid-range shows a stray step in either direction; at 100 a step up would be
        // clamped and go unseen.
        GameSettings.Current.MasterVolume = 50;
        GameSettings.Current.Save();
        for (int i = 0; i < 10 && m.Nav.focusedName != "btnSettings"; i++) Press(m, Key.Tab);
        // The second round needs no tabbing: closing must leave the focus on the gear, and
        // reopening must be as harmless as the first time.
        for (int round = 1; round <= 2; round++)
        {
            Press(m, Key.Enter);
            Assert.True(SettingsPanel.isOpen);
            Assert.Equal(50, GameSettings.Current.MasterVolume);
            Press(m, Key.Escape);
            m.Frames(2);
            Assert.False(SettingsPanel.isOpen);
        }
        Assert.Equal(50, GameSettings.Load(_dir).MasterVolume);
    }

    [Fact]
    public void The_pad_works_it_and_reset_to_defaults_puts_everything_back()
    {
        using var m = Menu();
        GameSettings.Current.EngineVolume = 30;
        GameSettings.Current.Bindings.Bind(GameAction.Horn, 0, Key.J, out _);
        SettingsPanel.Show();
        m.Frames(1);
        // The button is down for one frame and up for the next, so that repeated calls count as
        // separate presses.
        void Pad(PadButton b) { Input.State.SetPadButton(b, true); m.Frames(1); Input.State.SetPadButton(b, false); m.Frames(1); }
        for (int i = 0; i < 5; i++) Pad(PadButton.DPadDown);
        Pad(PadButton.A);                                  // frame-rate counter on
        Assert.True(GameSettings.Current.FpsCounter);
        for (int i = 0; i < 9; i++) Pad(PadButton.DPadDown);
        Pad(PadButton.A);                                  // reset to defaults
        Assert.Equal((100, false), (GameSettings.Current.EngineVolume, GameSettings.Current.FpsCounter));
        // Read through the input model, not the settings, to prove that the reset reaches the
        // bindings in use.
        Assert.Equal(Key.H, Input.State.Bindings.Get(GameAction.Horn, 0));
        Assert.Equal(1f, SoundMix.Volume(SoundGroup.Engine));
        Pad(PadButton.B);
        m.Frames(1);
        Assert.False(SettingsPanel.isOpen);
        Assert.Equal(100, GameSettings.Load(_dir).EngineVolume);
    }

    [Fact]
    public void Rebinding_waits_for_a_key_swaps_a_conflict_and_escape_cancels()
    {
        using var m = Menu();
        SettingsPanel.Show();
        m.Frames(1);
        Press(m, Key.UpArrow, 3);                    // key bindings, from the top round the bottom
        Press(m, Key.Enter);
        Press(m, Key.RightArrow); Press(m, Key.Enter); // accelerate, second box
        Press(m, Key.H);
        var b = GameSettings.Current.Bindings;
        Assert.Equal((Key.UpArrow, Key.H), (b.Get(GameAction.Accelerate, 0), b.Get(GameAction.Accelerate, 1)));
        // H was the horn's key and W was in the box being changed, so the two trade places and the
        // horn is not left without a key.
        Assert.Equal(Key.W, b.Get(GameAction.Horn, 0));
        Assert.True(Input.State.Bindings.Has(GameAction.Accelerate, Key.H), "the input model follows at once");

        // Escape while waiting is neither bound as a key nor taken as a request to leave the page.
        Press(m, Key.Enter); Press(m, Key.Escape);   // waiting, then cancelled: nothing changes and the page stays
        Assert.Equal(Key.H, b.Get(GameAction.Accelerate, 1));
        Assert.True(SettingsPanel.isOpen);
        // Each Escape goes back one level, so two are needed from here.
        Press(m, Key.Escape); Press(m, Key.Escape);  // keys page, then the panel
        Assert.False(SettingsPanel.isOpen);
        Assert.Equal(Key.H, GameSettings.Load(_dir).Bindings.Get(GameAction.Accelerate, 1));
    }
}
