using static Haulway.Game.Content.Sounds.SoundSynth;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The two engine loops of a <see cref="EngineVoice"/>: under load (a full, bright stack of harmonics over a firing
/// rumble) and coasting (the same fundamental, few harmonics, softer). Additive, with every partial a whole number
/// of cycles in the loop, so the loops wrap without a seam and the fundamental is the strongest partial.
/// Made only for a real sound device.
/// </summary>
public static class EngineClips
{
    public const float Seconds = 2f;

    /// <summary>The registered loop of that name, made on first use; null without a real sound device.</summary>
    public static SoundClip? Get(EngineVoice voice, bool coast)
    {
        string name = coast ? voice.CoastClip : voice.LoadClip;
        if (Audio.GetClip(name) is { } c) return c;
        if (!Audio.Device.IsReal) return null;
        var made = Make(voice, coast);
        Audio.AddClip(made);
        return Audio.GetClip(name);
    }

    /// <summary>A fresh clip (samples made on first read).</summary>
    public static SoundClip Make(EngineVoice voice, bool coast) =>
        new(coast ? voice.CoastClip : voice.LoadClip, Samples(Seconds), () => Synthesise(voice, coast), Rate);

    private static float[] Synthesise(EngineVoice voice, bool coast)
    {
        var x = new float[Samples(Seconds)];
        // Whole cycles per loop: the fundamental rounded to the loop's 0.5 Hz grid.
        float f0 = MathF.Round(voice.Fundamental * Seconds) / Seconds;
        int partials = coast ? 5 : 14;
        float tilt = coast ? 2.2f : 1.35f - 0.35f * voice.Brightness;
        var amp = new float[partials];
        var phase = new float[partials];
        var noise = new Noise(0xE61Eu + (uint)voice.Name.Length * 977u);
        for (int k = 0; k < partials; k++)
        {
            amp[k] = 1f / MathF.Pow(k + 1, tilt);
            phase[k] = noise.Next() * MathF.PI;
        }
        var rumble = new float[x.Length];
        for (int i = 0; i < rumble.Length; i++) rumble[i] = noise.Next();
        LowPass(rumble, coast ? 120f : 220f, circular: true);
        LowPass(rumble, coast ? 120f : 220f, circular: true);
        float rumbleGain = (coast ? 4f : 7f) * voice.Rumble;
        for (int i = 0; i < x.Length; i++)
        {
            double t = i / (double)Rate;
            float v = 0f;
            for (int k = 0; k < partials; k++)
                v += amp[k] * MathF.Sin((float)(2.0 * Math.PI * (k + 1) * f0 * t % (2.0 * Math.PI)) + phase[k]);
            // The firing rhythm at half the fundamental: a soft lope, deeper on the big diesels.
            float lope = 1f - 0.5f * voice.Rumble * (0.5f + 0.5f * MathF.Sin((float)(Math.PI * f0 * t % (2.0 * Math.PI))));
            x[i] = v * lope + rumbleGain * rumble[i] * lope;
        }
        LowPass(x, coast ? 700f : 900f + 1600f * voice.Brightness, circular: true);
        Normalize(x, 0.5f);
        return x;
    }
}
