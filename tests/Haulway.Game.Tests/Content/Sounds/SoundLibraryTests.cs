/*
 * Checks the clips that SoundLibrary makes by name: their format, loudness and repeatability, the
 * engine loop's seam, and their registration with Audio. A clip builds its samples when they are
 * first read, so the tests look at its name, rate and length before touching the samples.
 */
using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Tests.Content.Sounds;

public class SoundLibraryTests
{
    [Theory]
    [InlineData("engine")]
    [InlineData("click")]
    [InlineData("swipe")]
    [InlineData("door")]
    [InlineData("horn")]
    [InlineData("thud")]
    [InlineData("beep")]
    public void Each_sound_is_made_on_first_use_audible_unclipped_and_the_same_every_time(string name)
    {
        var a = SoundLibrary.Make(name)!;
        Assert.Equal(name, a.name);
        Assert.Equal(22050, a.sampleRate);
        Assert.InRange(a.length, 0.03f, 3f);
        // Made on first read, and as long as it said it would be before that.
        Assert.False(a.isSynthesised);
        // Read before the samples exist, so the next check compares a forecast with the real
        // array, to within half a sample.
        float promised = a.length;
        Assert.Equal(promised * a.sampleRate, a.samples.Length, 0.5);
        Assert.All(a.samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        double rms = Math.Sqrt(a.samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        Assert.Equal(a.samples, SoundLibrary.Make(name)!.samples);
    }

    [Fact]
    public void The_engine_loops_without_a_seam_and_sits_under_the_clicks()
    {
        var e = SoundLibrary.Make("engine")!.samples;
        float maxStep = 0f;
        // The largest step between neighbours is the yardstick for the wrap: a jump from last
        // sample to first no bigger than that blends into the waveform.
        for (int i = 1; i < e.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(e[i] - e[i - 1]));
        Assert.True(MathF.Abs(e[0] - e[^1]) <= maxStep, "the wrap jumps more than any step inside the loop");
        Assert.True(e.Max(MathF.Abs) < SoundLibrary.Make("click")!.samples.Max(MathF.Abs));
    }

    [Fact]
    public void Registering_puts_every_clip_in_the_audio_library()
    {
        SoundLibrary.EnsureRegistered();
        foreach (var n in SoundLibrary.Names) Assert.NotNull(Audio.GetClip(n));
        Assert.Null(SoundLibrary.Make("kazoo"));
    }
}
