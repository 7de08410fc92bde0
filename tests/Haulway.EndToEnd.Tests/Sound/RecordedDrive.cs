namespace Haulway.EndToEnd.Tests.Sound;

/// <summary>
/// A scripted drive in the real window on a virtual screen, played into a private PulseAudio server and recorded
/// from its sink. The drive is handed to the game as a replay of even 1/60 s frames, so its physics steps exactly
/// as the same drive headless would, however the window's frames fall on a busy machine; a plain input script in
/// the window lands each key on whichever frame comes first, and a swerve ends against a different barrier from
/// one run to the next. The recording is lined up on the game's times by its sound: it starts with the level's
/// first frame and stops when the run reaches its --max-seconds, and a window slower than 60 frames a second
/// stretches what lies between evenly.
/// </summary>
internal sealed class RecordedDrive
{
    public WavFile Wav { get; }
    public float[] Mono { get; }
    /// <summary>The samples at which the run's sound began (game time 0) and ended (game time <see cref="Length"/>).</summary>
    public int Start { get; }
    public int End { get; }
    public double Length { get; }
    /// <summary>The game's output, then the sounds of the world it logged.</summary>
    public string Output { get; }

    private RecordedDrive(WavFile wav, string output, double length)
    {
        Wav = wav; Mono = wav.Mono(); Output = output; Length = length;
        int e = Mono.Length - 1;
        while (e > 0 && MathF.Abs(Mono[e]) < 1e-3f) e--;
        End = e;
        // The level's sources start while it is still being built, and the device starves through the rest of its
        // first, long frame: the run's own sound starts after the last gap in the first half of the recording.
        int b = 0, gap = wav.SampleRate / 10;
        for (int i = 0, quiet = 0; i < e / 2 + gap; i++)
        {
            quiet = MathF.Abs(Mono[i]) < 1e-3f ? quiet + 1 : 0;
            if (quiet == 0 && i > 0 && MathF.Abs(Mono[i - 1]) < 1e-3f && LastQuiet(i) >= gap) b = i;
            if (i == 0 && quiet == 0) b = 0;
        }
        Start = b;
    }

    public int Rate => Wav.SampleRate;

    private int LastQuiet(int i)
    {
        int n = 0;
        while (i - 1 - n >= 0 && MathF.Abs(Mono[i - 1 - n]) < 1e-3f) n++;
        return n;
    }

    /// <summary>The sample of game time <paramref name="seconds"/>.</summary>
    public int At(double seconds) => Start + (int)((End - Start) * (seconds / Length));

    /// <summary>Recorded seconds per second of game time (1 when the window kept up).</summary>
    public double Stretch => (End - Start) / (double)Rate / Length;

    public static RecordedDrive Run(int level, int truck, string script, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("haulway-sound-").FullName;
        try
        {
            using var screen = new VirtualScreen();
            using var sound = new SoundServer();
            var replay = new Haulway.Game.TimeTrial.ReplayFile {
                level = level, truck = truck, seed = 1,
                outcomeLine = $"{{\"outcome\":\"timeout\",\"level\":{level},\"truck\":{truck},\"time\":\"00:00\",\"seconds\":0,\"score\":0,\"totalscore\":0}}",
                frames = Enumerable.Repeat(1f / 60f, (int)(seconds * 60) + 120).ToList(),
                tape = script.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList(),
            };
            File.WriteAllText(Path.Combine(dir, "drive.replay"), replay.Format());
            using var rec = sound.Record(Path.Combine(dir, "drive.wav"));
            // A small window renders fast enough to keep up with the replay's 60 frames a second beside other tests.
            string[] args = ["--replay", Path.Combine(dir, "drive.replay"), "--width", "640", "--height", "360",
                "--max-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, "data")];
            string output;
            using (var game = new GameProcess(screen.Display, null, args, sound.Environment))
            {
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the drive did not end:\n" + game.Output);
                output = game.Output;
                Assert.True(game.HasLine(l => l.Contains("audio on")), "the game did not find the sound server:\n" + output);
            }
            var wav = rec.Stop();
            var log = Path.Combine(dir, "state", "haulway.log");
            if (File.Exists(log)) output += "\n" + string.Join("\n", File.ReadLines(log).Where(l => l.StartsWith("Sound: ", StringComparison.Ordinal)));
            Assert.True(wav.Seconds > seconds * 0.8, $"only {wav.Seconds:F1} s were recorded of a {seconds} s drive:\n{output}");
            return new RecordedDrive(wav, output, seconds);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>No sample of either channel above −1 dBFS.</summary>
    public void AssertNoClipping()
    {
        double peak = Wav.Channels.Max(c => Spectrum.PeakDb(c));
        Assert.True(peak <= -1.0, $"the mix peaked at {peak:F2} dBFS");
    }

    /// <summary>The power spectrum of a stretch of game time.</summary>
    public double[] Power(double from, double length, int size = 1 << 16) => Spectrum.Power(Mono, At(from), (int)(length * Rate), size);

    /// <summary>Right over left channel energy of a stretch within a band of frequencies, dB.</summary>
    public double Balance(int from, int count, double lo, double hi)
    {
        int size = 1;
        while (size < count) size <<= 1;
        double r = Spectrum.Band(Spectrum.Power(Wav.Channels[1], from, count, size), Rate, lo, hi);
        double l = Spectrum.Band(Spectrum.Power(Wav.Channels[0], from, count, size), Rate, lo, hi);
        return Spectrum.Db(r) - Spectrum.Db(l);
    }

    /// <summary>Right over left channel energy of a stretch, dB.</summary>
    public double Balance(int from, int count) =>
        Spectrum.RmsDb(Wav.Channels[1], from, count) - Spectrum.RmsDb(Wav.Channels[0], from, count);
}
