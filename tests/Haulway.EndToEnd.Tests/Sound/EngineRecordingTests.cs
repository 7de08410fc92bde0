namespace Haulway.EndToEnd.Tests.Sound;

/// <summary>The engine heard through the real sound path: full throttle from a standstill on the first level's straight (<see cref="SoundDrives"/>).</summary>
public sealed class EngineRecordingTests
{
    [Fact]
    public void The_engine_rises_with_speed_through_each_gear_and_drops_at_each_shift()
    {
        var drive = SoundDrives.Road;
        drive.AssertNoClipping();
        // The pickup's fundamental: 62 Hz at pitch 1, idle 0.9 to the limit 1.6.
        var times = new List<double>();
        var f0 = new List<double>();
        for (double t = 0.1; t < 7.2; t += 0.05)
        {
            times.Add(t);
            f0.Add(Spectrum.PeakHz(drive.Power(t, 0.1), drive.Rate, 45, 110));
        }
        // A busy machine can starve the sound device for a frame: a lone window off the line is dropped.
        f0 = Median(f0, 5);
        // A shift: the pitch falls more than 6 % under where it stood just before; inside a gear it only climbs.
        // (A slow window stretches the fall over more windows, so it is measured against the recent top.)
        var shifts = new List<int>();
        for (int i = 1; i < f0.Count; i++)
        {
            double top = f0.GetRange(Math.Max(0, i - 8), Math.Min(8, i)).Max();
            if (f0[i] < top * 0.94 && (shifts.Count == 0 || i - shifts[^1] > 10)) shifts.Add(i);
        }
        string track = $"(recorded {drive.Stretch:F2} s a game second) " + string.Join(" ", f0.Select(f => f.ToString("F0")));
        Assert.True(shifts.Count >= 2, $"expected at least two shifts in 6 s of full throttle; fundamental (Hz, every 50 ms): {track}");
        int rising = 0;
        for (int s = 0; s + 1 < shifts.Count; s++)
        {
            int a = shifts[s] + 5, b = shifts[s + 1];
            if (b - a < 6) continue;
            // The gear ends at its top: on a slow recording the shift's fall is smeared over the windows before the
            // one that crosses the threshold, and those belong to the shift, not to the climb.
            int top = a + f0.GetRange(a, b - a).IndexOf(f0.GetRange(a, b - a).Max()) + 1;
            Assert.True(top - a >= 0.6 * (b - a), $"inside gear {s + 2} the fundamental tops out early and falls: {track}");
            b = Math.Max(top, a + 3);
            double r = Spectrum.Correlation(times.GetRange(a, b - a), f0.GetRange(a, b - a));
            Assert.True(r > 0.7, $"inside gear {s + 2} the fundamental does not rise with time (r = {r:F2}): {track}");
            rising++;
        }
        Assert.True(rising >= 1, $"no whole gear between two shifts: {track}");
    }

    private static List<double> Median(List<double> x, int width)
    {
        var m = new List<double>(x.Count);
        for (int i = 0; i < x.Count; i++)
        {
            int a = Math.Max(0, i - width / 2), b = Math.Min(x.Count, i + width / 2 + 1);
            var w = x.GetRange(a, b - a);
            w.Sort();
            m.Add(w[w.Count / 2]);
        }
        return m;
    }
}
