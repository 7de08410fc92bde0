using Haulway.Platform.Raylib.Rendering;

namespace Haulway.EndToEnd.Tests.Rendering;

/// <summary>The scene's share of the window follows what frames cost: down while over budget, back up when there is
/// room, and a paced window (frames that last the budget whatever they cost) still climbs back by trying.</summary>
public sealed class DynamicResolutionTests
{
    // A fill-bound frame: a fixed part plus a part that grows with the pixels drawn.
    private static float Cost(float scale, float fixedMs, float fullPixelsMs) => (fixedMs + fullPixelsMs * scale * scale) / 1000f;

    private static float Run(DynamicResolution d, int frames, Func<float, float> frameSeconds)
    {
        for (int i = 0; i < frames; i++) d.Feed(frameSeconds(d.Scale));
        return d.Scale;
    }

    [Fact]
    public void It_steps_down_while_frames_run_over_and_back_up_when_they_have_room()
    {
        var d = new DynamicResolution();
        Assert.Equal(1f, Run(d, 100, _ => 0.010f));                        // in budget: the full share
        float low = Run(d, 200, s => Cost(s, 4f, 20f));                     // 24 ms at full share
        Assert.InRange(low, DynamicResolution.Lowest, 0.8f);
        Assert.True(Cost(low, 4f, 20f) <= d.Budget * 1.08f, $"{low}: {Cost(low, 4f, 20f) * 1e3} ms");
        Assert.Equal(DynamicResolution.Lowest, Run(d, 200, _ => 0.050f));   // never below the lowest share
        Assert.Equal(1f, Run(d, 200, s => Cost(s, 4f, 6f)));                // cheap again: back to full
    }

    [Fact]
    public void A_paced_window_tries_the_next_step_up_and_backs_off_when_it_proves_too_dear()
    {
        var d = new DynamicResolution();
        // Paced to the budget; the frame runs over only when the share is above 0.75.
        float Paced(float s) => s > 0.76f ? 0.022f : 1f / 60f;
        Run(d, 300, Paced);
        Assert.InRange(d.Scale, 0.74f, 0.76f);
        int tries = 0;
        float last = d.Scale;
        for (int i = 0; i < 60 * 60; i++)
        {
            d.Feed(Paced(d.Scale));
            if (d.Scale > last) tries++;
            last = d.Scale;
        }
        // A try after 2, 4, 8, 16, 16… seconds: a minute of play sees a handful, not one every few frames.
        Assert.InRange(tries, 3, 6);
        Assert.Equal(1f, Run(d, 60 * 30, _ => 0.012f));               // cheaper: back up within half a minute
    }

    [Fact]
    public void Stalls_and_nonsense_lengths_change_nothing()
    {
        var d = new DynamicResolution();
        foreach (float f in new[] { 0f, -1f, float.NaN, float.PositiveInfinity, 3f }) Run(d, 50, _ => f);
        Assert.Equal(1f, d.Scale);
    }
}
