using Haulway.Game.Content;
using Haulway.Game.Tests.Level;
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Menu;

/// <summary>Leaving a level for the menu lands on the level list of the truck just driven, one press from the next run.</summary>
public sealed class ReturnFromLevelTests
{
    [Theory]
    [InlineData("pause menu", 2, 0, "2", 0)]
    [InlineData("failed menu", 13, 2, "13", 1)]
    [InlineData("failed escape", 6, 1, "6", 0)]
    [InlineData("off-course escape", 20, 0, "20", 1)]
    [InlineData("cleared menu", 4, 0, "5", 0)]
    [InlineData("cleared escape", 11, 3, "12", 1)]
    [InlineData("cleared menu", 23, 0, "0", 0)]
    public void The_menu_opens_on_the_level_list_of_the_same_truck_at_the_level_played(string how, int level, int car, string focus, int page)
    {
        using var run = new LevelRun(level: level, car: car);
        for (int k = 1; k <= car; k++) CommonFunctions.changeGameDictionary(StoreKeys.TruckLocked(k), "no");
        SceneManager.Register(MenuScene.Name, MenuScene.Build);
        run.Frames(2);
        var game = run.Game;
        switch (how.Split(' ')[0])
        {
            case "pause": LevelTaps.Up(run, "btnPause"); break;
            case "failed": game.showLevelFailed(); break;
            case "off-course": game.showLevelOffCourse(); break;
            case "cleared": game.showLevelCleared(); break;
        }
        run.Seconds(0.4f);
        if (how.EndsWith("escape", StringComparison.Ordinal)) run.Key(Key.Escape);
        else LevelTaps.PopupUp(run, how.StartsWith("pause", StringComparison.Ordinal) ? "btnPauseHome" : how.StartsWith("cleared", StringComparison.Ordinal) ? "btnLCHome" : "btnLFHome");
        for (int i = 0; i < 120 && SceneManager.activeScene.name != MenuScene.Name; i++) run.Frames(1);
        run.Frames(2);

        var scene = SceneManager.activeScene;
        var ui = scene.FindObjectOfType<MenuUI>()!;
        Assert.Equal(MenuUI.SelectionStatus.Level, MenuUI.selectionStatus);
        Assert.True(ui.goLevelGUI.activeSelf && !ui.goCarGUI.activeSelf && !ui.goMenuGUI.activeSelf);
        Assert.Equal((car, car), (MenuUI.selectedCar, ui.currentFloor));
        Assert.Equal(new Vec3(0f, 3f + 6f * car, 20.25f), ui.camMain.node.position);
        Assert.Equal(page, ui.pageState.next);
        Assert.Equal(0f, ui.levelPages[page].localPosition.X);
        Assert.Equal(focus, scene.FindObjectOfType<FocusNavigator>()!.focusedName);
        Assert.Equal(-1, MenuUI.returnToLevel);

        // Back to the garage on the same floor, and PLAY once is the level list again.
        run.Key(Key.Escape);
        run.Seconds(0.8f);
        Assert.Equal(MenuUI.SelectionStatus.Car, MenuUI.selectionStatus);
        Assert.True(ui.garageShown && ui.trBtnPlay.activeInHierarchy);
        Assert.Equal(3f + 6f * car, ui.camMain.node.position.Y);
        var play = scene.FindIncludingInactive("btnPlay")!.GetComponent<ObserverCollider>()!;
        ui.processButtonsUp(new ObserverTouch(0) { TouchCollider = play });
        run.Seconds(2.3f);
        Assert.Equal(MenuUI.SelectionStatus.Level, MenuUI.selectionStatus);
        Assert.True(ui.goLevelGUI.activeSelf);
    }
}
