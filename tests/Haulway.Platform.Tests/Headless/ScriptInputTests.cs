/*
 * Feeds a two-finger script to an InputState at six times and compares the touches of each latched
 * frame as text. Each step calls Feed and then Latch, and only then reads frameTouches.
 */
namespace Haulway.Platform.Tests.Headless;

public sealed class ScriptInputTests
{
    [Fact]
    public void A_scripted_finger_stays_down_until_its_end_line_as_on_a_touchscreen()
    {
        var script = new ScriptInput(InputScript.Parse("""
            0.1 touch began 0 100 50
            0.1 touch began 1 300 50
            0.2 touch moved 1 310 50
            0.4 touch ended 0 100 50
            0.5 touch cancelled 1 310 50
            """, "held"));
        var state = new InputState();
        var frames = new List<string>();
        foreach (double t in new[] { 0.1, 0.2, 0.3, 0.4, 0.5, 0.6 })
        {
            script.Feed(t, state);
            state.Latch(0.1f);
            // Sorting by finger keeps the text independent of the order in which touches are
            // stored.
            frames.Add(string.Join(" ", state.frameTouches.OrderBy(x => x.fingerId).Select(x => $"{x.fingerId}:{x.phase}@{x.position.X}")));
        }
        // At 0.3 the script has no line, yet both fingers are reported as Stationary at their last
        // positions; a finger drops out in the frame after its end.
        Assert.Equal(new[]
        {
            "0:Began@100 1:Began@300",
            "0:Stationary@100 1:Moved@310",
            "0:Stationary@100 1:Stationary@310",
            "0:Ended@100 1:Stationary@310",
            "1:Canceled@310",
            "",
        }, frames);
    }
}
