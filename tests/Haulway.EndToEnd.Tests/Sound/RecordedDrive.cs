namespace Haulway.EndToEnd.Tests.Sound;

/// <summary>
/// A scripted drive in the real window on a virtual screen, played into a private PulseAudio server and recorded
/// from its sink, with the times of the recording lined up on the game's from the end: the sound stops when the run
/// reaches its --max-seconds (the start is no anchor: the first frames of a level pass before the device plays).
/// </summary>
internal sealed class RecordedDrive
{
    public WavFile Wav { get; }
    public float[] Mono { get; }
    /// <summary>The sample at which the run's sound ended (game time <see cref="Length"/>).</summary>
    public int End { get; }
    public double Length { get; }
    public string Output { get; }

    private RecordedDrive(WavFile wav, string output, double length)
    {
        Wav = wav; Mono = wav.Mono(); Output = output; Length = length;
        int e = Mono.Length - 1;
        while (e > 0 && MathF.Abs(Mono[e]) < 1e-3f) e--;
        End = e;
    }

    public int Rate => Wav.SampleRate;

    /// <summary>The sample of game time <paramref name="seconds"/>.</summary>
    public int At(double seconds) => End - (int)((Length - seconds) * Rate);

    public static RecordedDrive Run(int level, int truck, string script, double seconds)
    {
        var dir = Directory.CreateTempSubdirectory("haulway-sound-").FullName;
        try
        {
            using var screen = new VirtualScreen();
            using var sound = new SoundServer();
            File.WriteAllText(Path.Combine(dir, "drive.txt"), script);
            using var rec = sound.Record(Path.Combine(dir, "drive.wav"));
            string[] args = ["--level", level.ToString(), "--truck", truck.ToString(), "--script", Path.Combine(dir, "drive.txt"),
                "--max-seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir, "data")];
            string output;
            using (var game = new GameProcess(screen.Display, null, args, sound.Environment))
            {
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the drive did not end:\n" + game.Output);
                output = game.Output;
                Assert.True(game.HasLine(l => l.Contains("audio on")), "the game did not find the sound server:\n" + output);
            }
            var wav = rec.Stop();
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

    /// <summary>Right over left channel energy of a stretch, dB.</summary>
    public double Balance(int from, int count) =>
        Spectrum.RmsDb(Wav.Channels[1], from, count) - Spectrum.RmsDb(Wav.Channels[0], from, count);
}
