using static Haulway.Game.Content.Sounds.SoundSynth;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The sounds of the truck meeting the world, generated like the rest: one-shots for hits ("knock", "bang",
/// "crash", "wood", "metal", "tree", "rock", "building", "bale"), the suspension's "thump", a "landing", the cargo's
/// "cargo-shift" and "cargo-lost", and the loops of the ground ("grass", "sand", "snow", "skid"). Soft attacks,
/// low-passed: nothing harsh. Made only for a real sound device.
/// </summary>
public static class WorldSounds
{
    public static readonly string[] Names =
    {
        "knock", "bang", "crash", "wood", "metal", "tree", "rock", "building", "bale", "thump", "landing",
        "cargo-shift", "cargo-lost", "grass", "sand", "snow", "skid",
    };

    /// <summary>The registered clip of that name, made on first use; null without a real sound device or for an unknown name.</summary>
    public static SoundClip? Get(string name)
    {
        if (Audio.GetClip(name) is { } c) return c;
        if (!Audio.Device.IsReal) return null;
        var made = Make(name);
        if (made == null) return null;
        Audio.AddClip(made);
        return Audio.GetClip(name);
    }

    /// <summary>A fresh clip (samples made on first read), or null for a name not made here.</summary>
    public static SoundClip? Make(string name)
    {
        (float seconds, Func<float[]>? make) = name switch {
            "" => (0f, (Func<float[]>?)null),
            "knock" => (0.25f, () => Hit(0.25f, 180f, 0.03f, 0.35f, 0x1A01, 1400f)),
            "bang" => (0.5f, () => Hit(0.5f, 110f, 0.08f, 0.6f, 0x1A02, 1800f)),
            "crash" => (0.9f, Crash),
            "wood" => (0.45f, () => Hit(0.45f, 240f, 0.05f, 0.5f, 0x1A03, 2400f, crackle: 0.5f)),
            "metal" => (0.8f, Metal),
            "tree" => (0.6f, () => Hit(0.6f, 90f, 0.1f, 0.45f, 0x1A04, 1200f, crackle: 0.25f)),
            "rock" => (0.4f, () => Hit(0.4f, 150f, 0.04f, 0.7f, 0x1A05, 2000f)),
            "building" => (0.7f, () => Hit(0.7f, 70f, 0.14f, 0.55f, 0x1A06, 900f)),
            "bale" => (0.35f, () => Hit(0.35f, 80f, 0.06f, 0.8f, 0x1A07, 700f)),
            "thump" => (0.35f, () => Hit(0.35f, 95f, 0.07f, 0.35f, 0x1A08, 1000f)),
            "landing" => (0.6f, () => Hit(0.6f, 50f, 0.12f, 0.45f, 0x1A09, 900f)),
            "cargo-shift" => (0.35f, () => Hit(0.35f, 130f, 0.05f, 0.5f, 0x1A0A, 1100f, crackle: 0.3f)),
            "cargo-lost" => (1.1f, Lost),
            "grass" => (2f, () => Brush(0x2B01, 2200f, 5200f, 14f, 0.4f)),
            "sand" => (2f, () => Brush(0x2B02, 3000f, 6500f, 0f, 0.4f)),
            "snow" => (2f, Snow),
            "skid" => (2f, Skid),
            _ => (0f, null),
        };
        return make == null ? null : new SoundClip(name, Samples(seconds), make, Rate);
    }

    // A body hitting something: a falling low tone, a burst of filtered noise and (for wood) a few dry cracks.
    private static float[] Hit(float len, float tone, float decay, float noiseShare, uint seed, float cutoff, float crackle = 0f)
    {
        var x = new float[Samples(len)];
        var noise = new Noise(seed);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float f = tone * (0.7f + 0.6f * MathF.Exp(-t / 0.04f));
            phase += f / Rate;
            float body = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Exp(-t / decay);
            float grit = noise.Next() * MathF.Exp(-t / (decay * 0.4f));
            x[i] = (1f - noiseShare) * body + noiseShare * grit;
        }
        if (crackle > 0f)
            for (int k = 0; k < 6; k++)
            {
                int at = (int)((0.005f + 0.04f * k * (0.6f + 0.4f * MathF.Abs(noise.Next()))) * Rate);
                for (int j = 0; j < Samples(0.006f) && at + j < x.Length; j++) x[at + j] += crackle * noise.Next() * (1f - j / (float)Samples(0.006f));
            }
        LowPass(x, cutoff);
        Edges(x, 0.002f);
        Normalize(x, 0.9f);
        return x;
    }

    // Sheet metal crumpling: a heavy low hit under a rattle of short bright pieces, all within the first half second.
    private static float[] Crash()
    {
        var x = Hit(0.9f, 75f, 0.12f, 0.55f, 0x1A10, 2600f);
        var noise = new Noise(0x1A11);
        for (int k = 0; k < 26; k++)
        {
            float at = 0.01f + 0.45f * (k / 26f) * (0.7f + 0.3f * MathF.Abs(noise.Next()));
            float g = 0.5f * MathF.Exp(-at / 0.25f);
            float f = 600f + 900f * MathF.Abs(noise.Next());
            int s0 = Samples(at), n = Samples(0.03f);
            for (int j = 0; j < n && s0 + j < x.Length; j++)
            {
                float t = j / (float)Rate;
                x[s0 + j] += g * MathF.Sin(2f * MathF.PI * f * t) * MathF.Exp(-t / 0.008f);
            }
        }
        LowPass(x, 3000f);
        Edges(x, 0.002f);
        Normalize(x, 0.95f);
        return x;
    }

    // A steel rail struck: a knock and two inharmonic partials ringing out.
    private static float[] Metal()
    {
        var x = Hit(0.8f, 140f, 0.05f, 0.5f, 0x1A12, 2500f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] += 0.35f * (MathF.Sin(2f * MathF.PI * 523f * t) + 0.6f * MathF.Sin(2f * MathF.PI * 1247f * t)) * MathF.Exp(-t / 0.18f);
        }
        LowPass(x, 3200f);
        Edges(x, 0.002f);
        Normalize(x, 0.9f);
        return x;
    }

    // The load gone: a soft falling two-note figure, clearly not a hit.
    private static float[] Lost()
    {
        var x = new float[Samples(1.1f)];
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float f = t < 0.35f ? 392f : 294f;
            float local = t < 0.35f ? t : t - 0.35f;
            float env = MathF.Min(1f, local / 0.02f) * MathF.Exp(-local / 0.3f);
            x[i] = env * (MathF.Sin(2f * MathF.PI * f * t) + 0.3f * MathF.Sin(4f * MathF.PI * f * t));
        }
        LowPass(x, 2500f);
        Edges(x, 0.005f);
        Normalize(x, 0.6f);
        return x;
    }

    // Tyres through loose ground: noise in a band, fluttering at the tread's rate when asked.
    private static float[] Brush(uint seed, float low, float high, float flutter, float peak)
    {
        var x = new float[Samples(2f)];
        var noise = new Noise(seed);
        for (int i = 0; i < x.Length; i++) x[i] = noise.Next();
        LowPass(x, high, circular: true);
        var under = (float[])x.Clone();
        LowPass(under, low, circular: true);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float f = flutter > 0f ? 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * flutter * t) : 1f;
            x[i] = (x[i] - 0.85f * under[i]) * f;
        }
        Normalize(x, peak);
        return x;
    }

    // Packed snow: a low crunch of many soft grains.
    private static float[] Snow()
    {
        var x = new float[Samples(2f)];
        var noise = new Noise(0x2B03);
        for (int k = 0; k < 500; k++)
        {
            int at = (int)((noise.Next() * 0.5f + 0.5f) * (x.Length - 1));
            float g = 0.2f + 0.3f * MathF.Abs(noise.Next());
            int n = Samples(0.012f);
            for (int j = 0; j < n; j++) x[(at + j) % x.Length] += g * noise.Next() * MathF.Sin(MathF.PI * j / n);
        }
        LowPass(x, 1600f, circular: true);
        Normalize(x, 0.4f);
        return x;
    }

    // Rubber sliding on a hard road: a band of noise around 1.2 kHz with a soft, wavering squeal inside it.
    private static float[] Skid()
    {
        var x = new float[Samples(2f)];
        var noise = new Noise(0x2B04);
        float low = 0f, band = 0f;
        float fq = 2f * MathF.Sin(MathF.PI * 1200f / Rate);
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < x.Length; i++)
            {
                float t = i / (float)Rate;
                float v = BandPass(noise.Next(), fq, 0.35f, ref low, ref band);
                // Whole cycles in the loop: 1100 Hz wavering 3 Hz either way, at 2 Hz.
                float squeal = MathF.Sin(2f * MathF.PI * 1100f * t + 1.5f * MathF.Sin(2f * MathF.PI * 2f * t));
                if (pass == 1) x[i] = v + 0.6f * squeal;
            }
        LowPass(x, 3500f, circular: true);
        Normalize(x, 0.4f);
        return x;
    }
}
