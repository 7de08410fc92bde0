using Haulway.Game.Tests.Content.Trucks;

namespace Haulway.Game.Tests.Menu;

/// <summary>A sixth truck made of nothing but its file: its floor of the garage, its purchase and a level driven with it.
/// (Reaching its unlock button without the mouse is in Regression/GarageFloorCountTests.)</summary>
public class ExtraTruckTests
{
    [Fact]
    public void The_sixth_truck_stands_on_its_own_floor_and_is_bought_there()
    {
        using var m = new MenuStage(trucks: ExtraTruck.SixTrucks, before: () => PrefsStore.SetInt("totalscore", 45000));
        var ui = m.Ui;
        Assert.Equal(6, ui.goFloor.Length);
        Assert.Equal("BAY 6 · COURIER", ui.goFloor[5].Find("Sign")!.GetComponent<TextLabel>()!.text);
        m.Click("btnPlay", settle: 1.7f);
        for (int k = 1; k <= 5; k++) m.Click("btnNext", settle: 0.6f);
        Assert.Equal("COURIER", ui.tmTruckName.text);
        Assert.Equal("LOCKED · 45,000 points", ui.tmTruckNote.text);

        m.Click("btnUnlock5", settle: 0.4f);
        Assert.Equal("Unlock the COURIER for 45,000 points?", ui.tmUnlockPlain.text);
        m.Click("btnUnlock", settle: 0.4f);
        Assert.Equal(0, PrefsStore.GetInt("totalscore"));
        Assert.Equal("no", PrefsStore.GetString("playertruck5locked"));
        Assert.Equal("COURIER unlocked", ui.tmUnlockDonePlain.text);
        Assert.False(ui.goShutter[5].activeSelf);
        Assert.True(ui.trBtnPlay.activeSelf);
    }

    [Fact]
    public void The_sixth_truck_clears_the_first_level_on_the_autopilot()
    {
        LevelRun.ResetStatics();
        LevelRun.UseTrucks(ExtraTruck.SixTrucks);
        try
        {
            using var session = new LevelSession(0, 5);
            using var engine = new Engine(new HeadlessBackend());
            session.Start(engine);
            Assert.Equal("truck6_courier", SceneManager.activeScene.FindObjectOfType<Car>()!.node.name);
            Assert.Equal("van", EngineVoice.Of(5).Name); // as its file says, not the last voice of the table
            while (!session.Ended && session.PlayedSeconds < session.TargetSeconds) session.Step();
            Assert.Equal("cleared", session.Outcome);
            Assert.Equal(6, RunOutcome.truck);
        }
        finally { LevelRun.ResetStatics(); }
    }
}
