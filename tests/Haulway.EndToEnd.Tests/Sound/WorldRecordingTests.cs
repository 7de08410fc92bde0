namespace Haulway.EndToEnd.Tests.Sound;

/// <summary>
/// The truck meeting the world, heard through the real sound path (<see cref="SoundDrives"/>).
/// </summary>
public sealed class WorldRecordingTests
{
    [Fact]
    public void A_hard_swerve_sounds_the_skid_band_and_a_crash_is_louder_than_a_tap_and_heard_where_it_hit()
    {
        var s = SoundDrives.Swerve;
        s.AssertNoClipping();
        // The skid's band against the whole sound while the tyres slide, and at the same time driving straight.
        double straight = Share(SoundDrives.Road, 2.2, 3.1, 950, 1250), sliding = Share(s, 2.2, 3.1, 950, 1250);
        Assert.True(sliding > straight + 5, $"skid band {straight:F1} dB of the sound driving straight, {sliding:F1} dB in the swerve");

        // The crash: the loudest moment of its run, well over the driving before it and over a tap on the barrier,
        // heard on the left where it hit while the driving before it sat in the middle.
        var crash = SoundDrives.Crash;
        var tap = SoundDrives.Tap;
        crash.AssertNoClipping();
        tap.AssertNoClipping();
        // A loaded machine stretches the window's time unevenly: each hit is found as the loudest moment of its run.
        var (crashAt, crashDb) = LoudestPeak(crash, 1.5, 4.7);
        var (_, tapDb) = LoudestPeak(tap, 1.5, 4.0);
        var (_, driving) = LoudestPeak(crash, 0.5, 2.5);
        Assert.True(crashDb > driving + 6, $"crash peak {crashDb:F1} dBFS over driving peaks of {driving:F1} dBFS:\n{crash.Output}");
        Assert.True(crashDb > tapDb + 3, $"crash peak {crashDb:F1} dBFS, tap {tapDb:F1} dBFS:\n{crash.Output}\n{tap.Output}");
        // Above the thumps of the wheels, which land on both sides at once: the hit's own clatter.
        double centred = crash.Balance(crash.At(0.5), crash.At(2.5) - crash.At(0.5), 400, 4000);
        double left = crash.Balance(crashAt, crash.Rate / 10, 400, 4000);
        Assert.InRange(centred, -1, 1);
        Assert.True(left < centred - 3, $"right-left balance {centred:F1} dB driving, {left:F1} dB at the crash on the left:\n{crash.Output}");
    }

    [Fact]
    public void Full_throttle_on_the_grass_sounds_different_from_the_road()
    {
        var road = SoundDrives.Road;
        var grass = SoundDrives.Grass;
        road.AssertNoClipping();
        grass.AssertNoClipping();
        // The same speeds (the grass barely slows the truck): the swish adds a band the road's hum does not have.
        double r = Share(road, 4.0, 7.0, 2000, 5000), g = Share(grass, 4.0, 7.0, 2000, 5000);
        Assert.True(g > r + 3, $"2-5 kHz is {r:F1} dB of the sound on the road and {g:F1} dB on the grass");
        double distance = SpectralDistance(road, grass, 4.0, 7.0);
        Assert.True(distance > 1, $"the spectra differ by only {distance:F1} dB a band");
    }

    private static double Share(RecordedDrive d, double from, double to, double lo, double hi)
    {
        double band = 0, all = 0;
        for (double t = from; t + 0.1 <= to; t += 0.1)
        {
            var p = d.Power(t, 0.1, 1 << 13);
            band += Spectrum.Band(p, d.Rate, lo, hi);
            all += Spectrum.Band(p, d.Rate, 60, 8000);
        }
        return Spectrum.Db(band / all);
    }

    // Mean absolute difference of the two spectra in octave bands from 63 Hz to 8 kHz, each spectrum normalised to its total.
    private static double SpectralDistance(RecordedDrive a, RecordedDrive b, double from, double to)
    {
        double sum = 0; int n = 0;
        for (double lo = 63; lo < 8000; lo *= 2, n++) sum += Math.Abs(Share(a, from, to, lo, lo * 2) - Share(b, from, to, lo, lo * 2));
        return sum / n;
    }

    /// <summary>The sample and level (dBFS, 10 ms RMS) of the loudest moment in a stretch.</summary>
    private static (int at, double db) LoudestPeak(RecordedDrive d, double from, double to)
    {
        int win = d.Rate / 100, best = d.At(from);
        double top = double.NegativeInfinity;
        for (int i = d.At(from); i + win < d.At(to); i += win / 2)
        {
            double l = Spectrum.RmsDb(d.Mono, i, win);
            if (l > top) { top = l; best = i; }
        }
        return (best, top);
    }
}
