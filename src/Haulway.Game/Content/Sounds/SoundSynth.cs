namespace Haulway.Game.Content.Sounds;

/// <summary>Small building blocks of the generated sounds: a seeded noise source, oscillators, filters.</summary>
internal static class SoundSynth
{
    public const int Rate = 22050;

    /// <summary>xorshift32: the same seed gives the same noise on every machine and runtime.</summary>
    public struct Noise
    {
        private uint _s;
        public Noise(uint seed) { _s = seed == 0 ? 0x9E3779B9u : seed; }
        /// <summary>Uniform in −1..1.</summary>
        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            return (_s >> 8) * (2f / 16777216f) - 1f;
        }
    }

    /// <summary>Band-limited saw (PolyBLEP) at a phase 0..1 advancing by <paramref name="dt"/> per sample.</summary>
    public static float Saw(float phase, float dt)
    {
        float v = 2f * phase - 1f;
        if (phase < dt) { float t = phase / dt; v -= t + t - t * t - 1f; }
        else if (phase > 1f - dt) { float t = (phase - 1f) / dt; v -= t * t + t + t + 1f; }
        return v;
    }

    /// <summary>One-pole low-pass coefficient for a cutoff in Hz.</summary>
    public static float LowPassCoef(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);

    /// <summary>Low-passes in place. With <paramref name="circular"/> the filter warms up on the buffer's end first, so a loop has no seam.</summary>
    public static void LowPass(float[] x, float cutoff, bool circular = false)
    {
        float a = LowPassCoef(cutoff), y = 0f;
        if (circular) foreach (var v in x) y += a * (v - y);
        for (int i = 0; i < x.Length; i++) { y += a * (x[i] - y); x[i] = y; }
    }

    /// <summary>State-variable band-pass of one sample; <paramref name="f"/> = 2·sin(π·fc/rate).</summary>
    public static float BandPass(float input, float f, float q, ref float low, ref float band)
    {
        low += f * band;
        float high = input - low - q * band;
        band += f * high;
        return band;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] x, float peak)
    {
        float m = 0f;
        foreach (var v in x) m = MathF.Max(m, MathF.Abs(v));
        if (m < 1e-9f) return;
        float k = peak / m;
        for (int i = 0; i < x.Length; i++) x[i] *= k;
    }

    /// <summary>Short linear ramps at both ends so a one-shot starts and stops without a click.</summary>
    public static void Edges(float[] x, float seconds)
    {
        int n = Math.Min(x.Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            x[i] *= g;
            x[x.Length - 1 - i] *= g;
        }
    }

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);
}
