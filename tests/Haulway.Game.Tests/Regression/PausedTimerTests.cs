/*
 * Checks that the level's stopwatch stops during a pause while the accelerator is held, and runs
 * on afterwards. Each case differs in how the throttle is held (key or on-screen pedal) and how
 * the pause begins (Escape or the button), then all follow the same path through the pause and
 * controls pop-ups back to play.
 */
using Haulway.Game.Tests.Level;

namespace Haulway.Game.Tests.Regression;

public sealed class PausedTimerTests
{
    [Theory]
    [InlineData("back key")]
    [InlineData("pause button")]
    [InlineData("pause pedal held")] // the on-screen pedal still down as the pause starts
    public void The_timer_stands_still_while_paused_even_with_the_accelerator_held(string how)
    {
        using var run = new LevelRun();
        run.Frames(2);
        var game = run.Game;
        if (how == "pause pedal held") LevelTaps.Down(run, "btnAccelerate");
        else Input.State.SetKey(Key.UpArrow, true);
        run.Seconds(1f);
        Assert.True(game.StopWatch.IsRunning);

        if (how == "back key")
        {
            Input.State.SetKey(Key.Escape, true);
            run.Frames(1);
            Input.State.SetKey(Key.Escape, false);
            run.Frames(1);
        }
        else LevelTaps.Click(run, "btnPause");
        Assert.True(gameplay.isPaused);
        // Read once the pause is in force, and the base for each later comparison.
        double atPause = game.StopWatch.ElapsedSeconds;
        run.Seconds(3f);
        Assert.InRange(game.StopWatch.ElapsedSeconds - atPause, 0, 0.05);

        // Under the controls pop-up too.
        LevelTaps.Click(run, "btnPauseControls");
        run.Seconds(2f);
        Assert.InRange(game.StopWatch.ElapsedSeconds - atPause, 0, 0.05);

        LevelTaps.Click(run, "btnPopupControlsBack");
        run.Seconds(1f);
        // Still measured from the start of the pause: about 1 s in total means the 5 s spent in
        // the two pop-ups added nothing.
        Assert.InRange(game.StopWatch.ElapsedSeconds - atPause, 0.9, 1.1); // it runs again after the pop-up
        // Input state is static, so a key left down would reach later tests.
        Input.State.SetKey(Key.UpArrow, false);
    }
}
