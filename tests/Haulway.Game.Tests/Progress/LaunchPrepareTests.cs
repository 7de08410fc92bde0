/*
 * Checks that GameBoot.Prepare turns start options into the menu's static choice, stored settings
 * and prepared progress, so that a level can be entered without passing through the menu.
 */
namespace Haulway.Game.Tests.Progress;

public class LaunchPrepareTests : IDisposable
{
    public LaunchPrepareTests() => LevelRun.ResetStatics();
    public void Dispose() => LevelRun.ResetStatics();

    [Fact]
    public void Starting_straight_into_a_level_prepares_progress_and_the_menu_choice()
    {
        GameBoot.RegisterScenes();
        var o = new GameStart { Level = 3, Truck = 2, Control = 5, Seed = 9 };
        GameBoot.Prepare(o);

        Assert.Equal("gameplay", GameBoot.StartScene(o));
        // Options count from 1 and the menu's selection from 0, so level 3 and truck 2 become 2
        // and 1.
        Assert.Equal(2, MenuUI.selectedLevel);
        Assert.Equal(1, MenuUI.selectedCar);
        // Starting straight into a locked level does not unlock it.
        Assert.Equal("0", CommonFunctions.getGameDictionaryData("level2player1status"));
        Assert.Equal(5, PrefsStore.GetInt("GameControl"));
        Assert.Equal(1, PrefsStore.GetInt("GameSound"));
        Assert.Equal("1", PrefsStore.GetString("level0player4status"));
        Assert.Equal((3, 2), (RunOutcome.level, RunOutcome.truck));
    }
}
