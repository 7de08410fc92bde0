namespace Haulway.Platform.Mixer;

/// <summary>
/// The player's volumes, 0..1: master, and one per <see cref="SoundGroup"/>. They scale every source's own volume
/// and apply at once to sources already playing; the listener volume (the game's sound toggle) still mutes all.
/// Kept in the current <see cref="EngineContext"/>; main thread only.
/// </summary>
public static class SoundMix
{
    public static float master => EngineContext.Current.mixMaster;

    public static float Volume(SoundGroup g) => EngineContext.Current.mixGroups[(int)g];

    /// <summary>The factor a source of group <paramref name="g"/> plays at.</summary>
    public static float Gain(SoundGroup g) { var c = EngineContext.Current; return c.mixMaster * c.mixGroups[(int)g]; }

    /// <summary>Sets the volumes (clamped to 0..1) and re-applies them to every playing source.</summary>
    public static void Set(float master, float effects, float engine)
    {
        var c = EngineContext.Current;
        c.mixMaster = Clamp01(master);
        c.mixGroups[(int)SoundGroup.Effects] = Clamp01(effects);
        c.mixGroups[(int)SoundGroup.Engine] = Clamp01(engine);
        var live = c.liveSources;
        for (int i = 0; i < live.Count; i++) live[i].ApplyMix();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    internal static void Track(SoundSource s) { var live = EngineContext.Current.liveSources; if (!live.Contains(s)) live.Add(s); }
    internal static void Forget(SoundSource s) => EngineContext.Current.liveSources.Remove(s);
}
