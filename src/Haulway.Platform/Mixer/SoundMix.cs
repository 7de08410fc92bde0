namespace Haulway.Platform.Mixer;

/// <summary>
/// The player's volumes, 0..1: master, and one per <see cref="SoundGroup"/>. They scale every source's own volume
/// and apply at once to sources already playing; the listener volume (the game's sound toggle) still mutes all.
/// Main thread only.
/// </summary>
public static class SoundMix
{
    private static float s_master = 1f;
    private static readonly float[] s_groups = { 1f, 1f };
    private static readonly List<SoundSource> s_live = new();

    public static float master => s_master;

    public static float Volume(SoundGroup g) => s_groups[(int)g];

    /// <summary>The factor a source of group <paramref name="g"/> plays at.</summary>
    public static float Gain(SoundGroup g) => s_master * s_groups[(int)g];

    /// <summary>Sets the volumes (clamped to 0..1) and re-applies them to every playing source.</summary>
    public static void Set(float master, float effects, float engine)
    {
        s_master = Clamp01(master);
        s_groups[(int)SoundGroup.Effects] = Clamp01(effects);
        s_groups[(int)SoundGroup.Engine] = Clamp01(engine);
        for (int i = 0; i < s_live.Count; i++) s_live[i].ApplyMix();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    internal static void Track(SoundSource s) { if (!s_live.Contains(s)) s_live.Add(s); }
    internal static void Forget(SoundSource s) => s_live.Remove(s);
}
