using static Haulway.Game.Content.Sounds.SoundSynth;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The loops that rise with speed: "wind" (air rushing past), "tyres" (the hiss of rubber on asphalt) and
/// "gravel" (crunch off the road). Made only for a real sound device: with no sound they are never synthesised.
/// </summary>
public static class DrivingSounds
{
    public static readonly string[] Names = { "wind", "tyres", "gravel" };

    /// <summary>The registered loop of that name, made on first use; null without a real sound device.</summary>
    public static SoundClip? Get(string name)
    {
        if (Audio.GetClip(name) is { } c) return c;
        if (!Audio.Device.IsReal) return null;
        var made = Make(name);
        if (made != null) Audio.AddClip(made);
        return made;
    }

    /// <summary>A fresh clip of the named loop, or null for a name not made here.</summary>
    public static SoundClip? Make(string name)
    {
        float[]? s = name switch {
            "wind" => Wind(),
            "tyres" => Tyres(),
            "gravel" => Gravel(),
            _ => null,
        };
        return s == null ? null : new SoundClip(name, s, Rate);
    }

    // Noise through a slowly wandering band-pass, two gusts per loop; filtered circularly so the loop has no seam.
    private static float[] Wind()
    {
        var x = new float[Samples(3f)];
        var noise = new Noise(0x3A1D);
        for (int pass = 0; pass < 2; pass++)
        {
            float low = 0f, band = 0f;
            for (int i = 0; i < x.Length; i++)
            {
                float u = i / (float)x.Length;
                float fc = 420f + 260f * MathF.Sin(2f * MathF.PI * 2f * u);
                float f = 2f * MathF.Sin(MathF.PI * fc / Rate);
                float v = BandPass(noise.Next(), f, 0.9f, ref low, ref band);
                // The first pass only warms the filter up on the loop, so the second starts where it ends.
                if (pass == 1) x[i] = v * (0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 2f * u + 1f));
            }
        }
        LowPass(x, 2200f, circular: true);
        Normalize(x, 0.4f);
        return x;
    }

    // A soft high hiss with a faint tread hum.
    private static float[] Tyres()
    {
        var x = new float[Samples(2f)];
        var noise = new Noise(0x71E5);
        for (int i = 0; i < x.Length; i++) x[i] = noise.Next();
        LowPass(x, 1800f, circular: true);
        var hum = new float[x.Length];
        for (int i = 0; i < hum.Length; i++) hum[i] = noise.Next();
        LowPass(hum, 160f, circular: true);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] = 0.6f * x[i] + 3f * hum[i] * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 12f * t));
        }
        Normalize(x, 0.35f);
        return x;
    }

    // Stones popping under the tread: many small clicks over a low rumble.
    private static float[] Gravel()
    {
        var x = new float[Samples(2f)];
        var noise = new Noise(0x6A7E);
        var rumble = new float[x.Length];
        for (int i = 0; i < rumble.Length; i++) rumble[i] = noise.Next();
        LowPass(rumble, 250f, circular: true);
        for (int i = 0; i < x.Length; i++) x[i] = 3f * rumble[i];
        int clicks = 220;
        for (int k = 0; k < clicks; k++)
        {
            int at = (int)((noise.Next() * 0.5f + 0.5f) * (x.Length - 1));
            float gain = 0.3f + 0.3f * MathF.Abs(noise.Next());
            int len = Samples(0.004f);
            for (int j = 0; j < len; j++)
                x[(at + j) % x.Length] += gain * noise.Next() * (1f - j / (float)len);
        }
        LowPass(x, 3200f, circular: true);
        Normalize(x, 0.4f);
        return x;
    }
}
