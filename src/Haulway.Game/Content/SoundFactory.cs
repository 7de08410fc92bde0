/*
 * Computes two mono clips sample by sample on first request and keeps them in static fields, so
 * later calls return the same clip.
 */
namespace Haulway.Game.Content;

/// <summary>Sounds generated at start: the engine loop and the button click.</summary>
public static class SoundFactory
{
    private const int Rate = 22050;
    private static SoundClip? s_engine, s_click;

    /// <summary>One second of detuned saws with filtered noise; loops seamlessly (whole cycles).</summary>
    public static SoundClip Engine()
    {
        if (s_engine != null) return s_engine;
        var s = new float[Rate];
        var rnd = new Random(3);
        float lp = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // In one second the saws complete 55, 56 and 110 whole cycles; the first two beat once
            // per loop.
            float v = Saw(t * 55f) * 0.35f + Saw(t * 56f) * 0.3f + Saw(t * 110f) * 0.15f;
            lp += ((float)rnd.NextDouble() * 2f - 1f - lp) * 0.08f;
            s[i] = (v + lp * 0.4f) * 0.5f;
        }
        return s_engine = new SoundClip("engine", s, Rate);
    }

    public static SoundClip Click()
    {
        if (s_click != null) return s_click;
        var s = new float[Rate / 20];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The decay leaves about 1% of the level at the clip's end, 50 ms in.
            s[i] = MathF.Sin(t * 2f * MathF.PI * 1800f) * MathF.Exp(-t * 90f) * 0.5f;
        }
        return s_click = new SoundClip("click", s, Rate);
    }

    /// <summary>
    /// Wraps any phase into -1..1, crossing zero at whole numbers: 0.25 gives 0.5 and 0.75 gives
    /// -0.5.
    /// </summary>
    private static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));
}
