using static Haulway.Game.Content.Sounds.SoundSynth;

namespace Haulway.Game.Content.Sounds;

/// <summary>
/// The game's sounds, generated in code (22050 Hz mono, the same samples on every run) and registered with
/// <see cref="Audio"/> under "engine" (a seamless loop to be pitched by the game), "click", "swipe", "door",
/// "horn", "thud" and "beep" (the off-course countdown). Levels are balanced so the engine sits under the clicks.
/// </summary>
public static class SoundLibrary
{
    public static readonly string[] Names = { "engine", "click", "swipe", "door", "horn", "thud", "beep" };
    private static bool s_registered;
    private static readonly Lock s_lock = new();

    /// <summary>Registers every clip once per process; their samples are made on first use. Thread safe.</summary>
    public static void EnsureRegistered()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            s_registered = true;
            foreach (var n in Names) Audio.AddClip(Make(n)!);
        }
    }

    /// <summary>The registered clip of that name (registering the library first), or null.</summary>
    public static SoundClip? Get(string name)
    {
        EnsureRegistered();
        return Audio.GetClip(name);
    }

    /// <summary>
    /// A fresh clip of the named sound, or null for a name the library does not make. Its samples are made when
    /// first read (a sound device loading it, a test), never in a run without sound.
    /// </summary>
    public static SoundClip? Make(string name)
    {
        (float seconds, Func<float[]> make) = name switch {
            "engine" => (EngineSeconds, Engine),
            "click" => (ClickSeconds, Click),
            "swipe" => (SwipeSeconds, Swipe),
            "door" => (DoorSeconds, Door),
            "horn" => (HornSeconds, Horn),
            "thud" => (ThudSeconds, Thud),
            "beep" => (BeepSeconds, Beep),
            _ => (0f, (Func<float[]>)null!),
        };
        return make == null ? null : new SoundClip(name, Samples(seconds), make, Rate);
    }

    private const float EngineSeconds = 2f, ClickSeconds = 0.05f, SwipeSeconds = 0.35f, DoorSeconds = 1.4f, HornSeconds = 0.7f, ThudSeconds = 0.4f, BeepSeconds = 0.16f;

    // Two seconds of idle: detuned saws whose frequencies fit a whole number of cycles into the loop, a firing
    // rhythm and rumbling noise, all filtered soft.
    private static float[] Engine()
    {
        var x = new float[Samples(EngineSeconds)];
        float[] freq = { 55f, 55.5f, 82.5f, 110f };
        float[] gain = { 0.5f, 0.45f, 0.25f, 0.15f };
        var rumble = new float[x.Length];
        var noise = new Noise(0xE61E);
        for (int i = 0; i < rumble.Length; i++) rumble[i] = noise.Next();
        LowPass(rumble, 350f, circular: true);
        for (int i = 0; i < x.Length; i++)
        {
            double t = i / (double)Rate;
            float v = 0f;
            for (int k = 0; k < freq.Length; k++)
            {
                float phase = (float)(freq[k] * t % 1.0);
                v += gain[k] * Saw(phase, freq[k] / Rate);
            }
            float firing = 0.75f + 0.25f * MathF.Sin((float)(2.0 * Math.PI * 27.5 * t));
            x[i] = v * firing + 2.5f * rumble[i] * firing;
        }
        LowPass(x, 1400f, circular: true);
        Normalize(x, 0.3f);
        return x;
    }

    private static float[] Click()
    {
        var x = new float[Samples(ClickSeconds)];
        var noise = new Noise(0xC11C);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            x[i] = MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-t / 0.006f)
                 + 0.5f * MathF.Sin(2f * MathF.PI * 900f * t) * MathF.Exp(-t / 0.012f)
                 + 0.2f * noise.Next() * MathF.Exp(-t / 0.002f);
        }
        LowPass(x, 5000f);
        Edges(x, 0.002f);
        Normalize(x, 0.6f);
        return x;
    }

    // Air rushing past: noise through a band-pass sweeping up.
    private static float[] Swipe()
    {
        const float len = SwipeSeconds;
        var x = new float[Samples(len)];
        var noise = new Noise(0x5A1E);
        float low = 0f, band = 0f;
        for (int i = 0; i < x.Length; i++)
        {
            float u = i / (float)x.Length;
            float fc = 500f * MathF.Pow(8f, u);
            float f = 2f * MathF.Sin(MathF.PI * fc / Rate);
            float env = MathF.Sin(MathF.PI * u);
            x[i] = BandPass(noise.Next(), f, 0.6f, ref low, ref band) * env * env;
        }
        Edges(x, 0.005f);
        Normalize(x, 0.45f);
        return x;
    }

    // A rolling shutter: rumbling noise with a slat rattle, ending on a soft stop.
    private static float[] Door()
    {
        const float len = DoorSeconds, stopAt = 1.15f;
        var x = new float[Samples(len)];
        var noise = new Noise(0xD00B);
        var roll = new float[x.Length];
        for (int i = 0; i < roll.Length; i++) roll[i] = noise.Next();
        LowPass(roll, 300f);
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float run = t < stopAt ? Mathx.Clamp01(t / 0.1f) : MathF.Exp(-(t - stopAt) / 0.03f);
            float slat = t % (1f / 18f);
            float rattle = slat < 0.004f ? noise.Next() * (1f - slat / 0.004f) : 0f;
            float v = (roll[i] * 3f * (0.6f + 0.4f * MathF.Abs(MathF.Sin(2f * MathF.PI * 9f * t))) + 0.35f * rattle) * run;
            if (t >= stopAt)
            {
                float s = t - stopAt;
                v += 0.8f * MathF.Sin(2f * MathF.PI * 60f * s) * MathF.Exp(-s / 0.06f);
            }
            x[i] = v;
        }
        LowPass(x, 2500f);
        Edges(x, 0.005f);
        Normalize(x, 0.5f);
        return x;
    }

    // Two reedy tones a third apart, gently saturated.
    private static float[] Horn()
    {
        const float len = HornSeconds;
        var x = new float[Samples(len)];
        float[] tones = { 233f, 294f };
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float v = 0f;
            foreach (var f in tones)
                for (int h = 1; h <= 7; h += 2) v += MathF.Sin(2f * MathF.PI * f * h * t) / h;
            float env = Mathx.Clamp01(t / 0.02f) * Mathx.Clamp01((len - t) / 0.1f);
            x[i] = MathF.Tanh(0.8f * v) * env;
        }
        LowPass(x, 2500f);
        Normalize(x, 0.5f);
        return x;
    }

    // A heavy load landing: a falling low sine and a short dull knock.
    private static float[] Thud()
    {
        const float len = ThudSeconds;
        var x = new float[Samples(len)];
        var noise = new Noise(0x7B0D);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float f = 45f + 45f * MathF.Exp(-t / 0.05f);
            phase += f / Rate;
            x[i] = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Exp(-t / 0.09f)
                 + 0.6f * noise.Next() * MathF.Exp(-t / 0.015f);
        }
        LowPass(x, 900f);
        Edges(x, 0.003f);
        Normalize(x, 0.8f);
        return x;
    }

    // A clear square-ish tone high above the engine and the road, short enough to count seconds by.
    private static float[] Beep()
    {
        const float len = BeepSeconds;
        var x = new float[Samples(len)];
        for (int i = 0; i < x.Length; i++)
        {
            float t = i / (float)Rate;
            float v = MathF.Sin(2f * MathF.PI * 1320f * t) + 0.3f * MathF.Sin(2f * MathF.PI * 3960f * t);
            x[i] = v * Mathx.Clamp01(t / 0.005f) * Mathx.Clamp01((len - t) / 0.03f);
        }
        Normalize(x, 0.55f);
        return x;
    }
}
