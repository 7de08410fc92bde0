/*
 * Checks the synthesised driving loops sample by sample, and that none is handed out or registered
 * without a real sound device. The loop test calls Make directly, because Get returns null on such
 * a device.
 */
using Haulway.Game.Content.Sounds;

namespace Haulway.Game.Tests.Content.Sounds;

public class DrivingSoundsTests
{
    [Theory]
    [InlineData("wind")]
    [InlineData("tyres")]
    [InlineData("gravel")]
    public void Each_loop_is_audible_unclipped_seamless_and_the_same_every_time(string name)
    {
        var a = DrivingSounds.Make(name)!.samples;
        Assert.All(a, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        double rms = Math.Sqrt(a.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        // In a loop the last sample is followed by the first, so that step is held to the largest
        // one between neighbours inside the clip.
        float maxStep = 0f;
        for (int i = 1; i < a.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(a[i] - a[i - 1]));
        Assert.True(MathF.Abs(a[0] - a[^1]) <= maxStep, "the wrap jumps more than any step inside the loop");
        // Any noise in the loop must come out the same on each call.
        Assert.Equal(a, DrivingSounds.Make(name)!.samples);
    }

    [Fact]
    public void Without_a_sound_device_nothing_is_synthesised()
    {
        // The nulls below are expected only while the device is not a real one, so that is checked
        // first.
        Assert.False(Audio.Device.IsReal);
        foreach (var n in DrivingSounds.Names)
        {
            Assert.Null(DrivingSounds.Get(n));
            Assert.Null(Audio.GetClip(n));
        }
    }
}
