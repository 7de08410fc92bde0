using Haulway.Game.Content.Tracks;
using static Haulway.Game.Content.Sounds.SoundSynth;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// A quiet bed of sound for each place, six seconds that loop without a seam: the farm's breeze with birdsong, the
/// canyon's low hollow wind, the alpine's thin high air with a far cowbell, the quarry's distant machinery.
/// Made only for a real sound device.
/// </summary>
public static class AmbienceClips
{
    public const float Seconds = 6f;

    public static string NameOf(Place p) => "amb-" + p.ToString().ToLowerInvariant();

    /// <summary>The registered loop of the place, made on first use; null without a real sound device.</summary>
    public static SoundClip? Get(Place p)
    {
        if (Audio.GetClip(NameOf(p)) is { } c) return c;
        if (!Audio.Device.IsReal) return null;
        Audio.AddClip(Make(p));
        return Audio.GetClip(NameOf(p));
    }

    public static SoundClip Make(Place p) => new(NameOf(p), Samples(Seconds), () => Synthesise(p), Rate);

    private static float[] Synthesise(Place p)
    {
        var x = new float[Samples(Seconds)];
        var noise = new Noise(0xA3B1u + (uint)p * 131u);
        (float lo, float hi, float gust) = p switch {
            Place.Farmland => (300f, 1400f, 0.35f),
            Place.Desert => (120f, 600f, 0.5f),
            Place.Alpine => (600f, 2600f, 0.45f),
            _ => (80f, 500f, 0.2f),
        };
        Wind(x, ref noise, lo, hi, gust);
        switch (p)
        {
            case Place.Farmland: Birds(x, ref noise); break;
            case Place.Alpine: Bell(x); break;
            case Place.Quarry: Machinery(x, ref noise); break;
            case Place.Desert: Hollow(x); break;
        }
        Normalize(x, 0.35f);
        return x;
    }

    // Band-limited noise swelling in slow gusts that fit the loop.
    private static void Wind(float[] x, ref Noise noise, float lo, float hi, float gust)
    {
        var a = new float[x.Length];
        for (int i = 0; i < a.Length; i++) a[i] = noise.Next();
        LowPass(a, hi, circular: true);
        var b = (float[])a.Clone();
        LowPass(b, lo, circular: true);
        for (int i = 0; i < x.Length; i++)
        {
            float u = i / (float)x.Length;
            float swell = 1f - gust * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 2f * u)) * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 3f * u + 1f));
            x[i] += 3f * (a[i] - b[i]) * swell;
        }
    }

    // A few short chirps: quick rising sweeps, far away and soft.
    private static void Birds(float[] x, ref Noise noise)
    {
        for (int k = 0; k < 9; k++)
        {
            int at = (int)((0.05f + 0.85f * (k / 9f) + 0.04f * noise.Next()) * x.Length);
            float f0 = 2600f + 700f * noise.Next();
            int notes = 2 + (k % 3);
            for (int n = 0; n < notes; n++)
            {
                int s0 = at + n * Samples(0.11f), len = Samples(0.07f);
                double phase = 0;
                for (int j = 0; j < len; j++)
                {
                    float u = j / (float)len;
                    phase += (f0 * (0.85f + 0.3f * u)) / Rate;
                    x[(s0 + j) % x.Length] += 0.08f * MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Sin(MathF.PI * u);
                }
            }
        }
    }

    // A cowbell somewhere down the valley: two inharmonic partials ringing, twice a loop.
    private static void Bell(float[] x)
    {
        foreach (float at in new[] { 1.2f, 4.1f })
        {
            int s0 = Samples(at);
            for (int j = 0; j < Samples(1.2f); j++)
            {
                float t = j / (float)Rate;
                float v = (MathF.Sin(2f * MathF.PI * 620f * t) + 0.5f * MathF.Sin(2f * MathF.PI * 1490f * t)) * MathF.Exp(-t / 0.35f) * MathF.Min(1f, t / 0.004f);
                x[(s0 + j) % x.Length] += 0.05f * v;
            }
        }
    }

    // A far crusher: a low hum with a slow beat and a faint clank now and then.
    private static void Machinery(float[] x, ref Noise noise)
    {
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] += 0.12f * MathF.Sin(2f * MathF.PI * 49.5f * t) * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 0.5f * t))
                  + 0.05f * MathF.Sin(2f * MathF.PI * 99f * t);
        }
        foreach (float at in new[] { 0.7f, 2.9f, 4.6f })
        {
            int s0 = Samples(at);
            for (int j = 0; j < Samples(0.15f); j++)
            {
                float t = j / (float)Rate;
                x[(s0 + j) % x.Length] += 0.06f * noise.Next() * MathF.Exp(-t / 0.03f);
            }
        }
        LowPass(x, 1800f, circular: true);
    }

    // The canyon's walls: a soft, low resonance under the wind.
    private static void Hollow(float[] x)
    {
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] += 0.04f * MathF.Sin(2f * MathF.PI * 87.5f * t) * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (1f / 3f) * t));
        }
    }
}
