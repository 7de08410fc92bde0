/*
 * Puts the world sounds, the ambience of each place and the engine loops of each voice through one
 * shared check, AssertSound. That check covers range, loudness and repeatability, and for loops
 * also the seam. The Make methods build a clip regardless of the sound device, while the Get
 * methods are expected to return null when the device is not real, as it is in these tests.
 */
using Haulway.Game.Content.Sounds;
using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Tests.Content.Sounds;

public class WorldSoundsTests
{
    public static TheoryData<string, bool> Clips()
    {
        var d = new TheoryData<string, bool>();
        // Only these four names are held to the seam check; the others are treated as one-shots
        // that may end anywhere.
        foreach (var n in WorldSounds.Names) d.Add(n, n is "grass" or "sand" or "snow" or "skid");
        return d;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_audible_unclipped_the_same_every_time_and_the_loops_have_no_seam(string name, bool loop) =>
        AssertSound(() => WorldSounds.Make(name)!, loop);

    [Fact]
    public void Every_place_and_truck_has_its_loops()
    {
        foreach (var p in Enum.GetValues<Place>()) AssertSound(() => AmbienceClips.Make(p), loop: true);
        foreach (var v in EngineVoice.All)
        {
            AssertSound(() => EngineClips.Make(v, coast: false), loop: true);
            AssertSound(() => EngineClips.Make(v, coast: true), loop: true);
        }
    }

    [Fact]
    public void Without_a_sound_device_nothing_is_made()
    {
        Assert.False(Audio.Device.IsReal);
        Assert.Null(WorldSounds.Get("crash"));
        Assert.Null(AmbienceClips.Get(Place.Quarry));
        Assert.Null(EngineClips.Get(EngineVoice.Of(4), coast: false));
        Assert.Null(WorldSounds.Make("kazoo"));
    }

    /// <summary>
    /// Takes a factory instead of a clip so that it can make the sound twice and compare the
    /// samples. The isSynthesised check has to come before the first read of samples, which is what
    /// builds them.
    /// </summary>
    private static void AssertSound(Func<SoundClip> make, bool loop)
    {
        var clip = make();
        Assert.False(clip.isSynthesised);
        var a = clip.samples;
        Assert.All(a, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        double rms = Math.Sqrt(a.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{clip.name} is nearly silent (rms {rms:F4})");
        if (loop)
        {
            float maxStep = 0f;
            for (int i = 1; i < a.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(a[i] - a[i - 1]));
            Assert.True(MathF.Abs(a[0] - a[^1]) <= maxStep, $"{clip.name}: the wrap jumps more than any step inside the loop");
        }
        Assert.Equal(a, make().samples);
    }
}
