using Haulway.Game.Settings;
using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.Settings;

/// <summary>A change of the settings is announced once per row, and a running level follows it without asking each frame.</summary>
public sealed class SettingsChangesTests : IDisposable
{
    public SettingsChangesTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        GhostStore.Detach();
        LevelRun.ResetStatics();
    }

    [Fact]
    public void Each_changed_row_is_heard_once_when_the_change_is_put_into_force()
    {
        var heard = new List<string>();
        void Listen(SettingRow row) => heard.Add(row.Key);
        GameSettings.Changed += Listen;
        try
        {
            var s = GameSettings.Current;
            s.MasterVolume = 40; s.Ghost = false;
            Assert.Empty(heard);                       // a field written is heard of when it is saved or applied
            s.Save();
            Assert.Equal(["masterVolume", "ghost"], heard);
            s.Save();
            SettingsApplier.Apply(s, window: false);
            Assert.Equal(2, heard.Count);              // nothing new
            s.EngineVolume = 10;
            SettingsApplier.Apply(s, window: false);   // a slider being dragged: in force, not yet saved
            Assert.Equal("engineVolume", heard[^1]);

            heard.Clear();
            SettingRows.CameraView.Set(s, CameraView.High);
            Assert.Equal(["cameraView"], heard);        // a row's Set is heard at once
            SettingRows.CameraView.Set(s, CameraView.High);
            SettingRows.CameraView.Set(new GameSettings(), CameraView.Bumper);
            Assert.Single(heard);                       // no change, and settings not in force

            heard.Clear();
            GameSettings.Current = new GameSettings();  // new settings in force: what differs from the old
            Assert.Equal(["masterVolume", "engineVolume", "cameraView", "ghost"], heard);
        }
        finally { GameSettings.Changed -= Listen; }
    }

    [Fact]
    public void A_level_shows_the_pedals_and_hides_the_ghost_as_the_pause_panel_changes_them()
    {
        var g = new GhostTrack(4);
        for (int part = 0; part < 5; part++) g.Add(new Vec3(0, -50f, 0), Quat.Identity);
        GhostStore.Save(1, 1, g);
        using var run = new LevelRun();
        run.Frames(2);
        var ghost = run.Scene.FindIncludingInactive("ghost")!;
        bool Pedals() => run.Scene.Find("btnAccelerate")!.GetComponentInChildren<MeshRenderer>()!.enabled;
        Assert.True(ghost.activeSelf);
        Assert.False(Pedals());

        SettingsPanel.Show();
        run.Frames(1);
        for (int i = 0; i < SettingRows.All.ToList().IndexOf(SettingRows.Ghost); i++) run.Key(Key.DownArrow);
        run.Key(Key.Enter);                             // ghost car off
        run.Key(Key.DownArrow);
        run.Key(Key.RightArrow);                        // on-screen controls: auto → show
        Assert.False(ghost.activeSelf);
        Assert.True(Pedals());
        Assert.Equal((false, OnScreenControls.Show), (GameSettings.Current.Ghost, GameSettings.Current.OnScreenControls));
    }
}
