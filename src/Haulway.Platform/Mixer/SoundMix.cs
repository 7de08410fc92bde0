namespace Haulway.Platform.Mixer;

/// <summary>
/// The player's volumes, 0..1: master, and the effects and engine sliders; each <see cref="SoundGroup"/> bus plays
/// at master × its slider × its duck. They scale every source's own volume and apply at once to sources already
/// playing; the listener volume (the game's sound toggle) still mutes all. Kept in the current
/// <see cref="EngineContext"/>; main thread only.
/// </summary>
public static class SoundMix
{
    public const int BusCount = 4;

    public static float master => EngineContext.Current.mixMaster;

    /// <summary>The slider the bus <paramref name="g"/> follows.</summary>
    public static float Volume(SoundGroup g) => EngineContext.Current.mixGroups[(int)g];

    /// <summary>The bus's duck factor (1 = not ducked).</summary>
    public static float Ducked(SoundGroup g) => EngineContext.Current.mixDuck[(int)g];

    /// <summary>The factor a source of group <paramref name="g"/> plays at.</summary>
    public static float Gain(SoundGroup g)
    {
        var c = EngineContext.Current;
        return c.mixMaster * c.mixGroups[(int)g] * c.mixDuck[(int)g];
    }

    /// <summary>Sets the volumes (clamped to 0..1) and re-applies them to every playing source.</summary>
    public static void Set(float master, float effects, float engine)
    {
        var c = EngineContext.Current;
        c.mixMaster = Clamp01(master);
        float fx = Clamp01(effects);
        c.mixGroups[(int)SoundGroup.Effects] = fx;
        c.mixGroups[(int)SoundGroup.Ambience] = fx;
        c.mixGroups[(int)SoundGroup.Interface] = fx;
        c.mixGroups[(int)SoundGroup.Engine] = Clamp01(engine);
        ApplyAll(c);
    }

    /// <summary>Lowers (or restores, with 1) one bus under the player's sliders; applied at once to its sources.</summary>
    public static void Duck(SoundGroup g, float factor)
    {
        var c = EngineContext.Current;
        float f = Clamp01(factor);
        if (c.mixDuck[(int)g] == f) return;
        c.mixDuck[(int)g] = f;
        var live = c.liveSources;
        for (int i = 0; i < live.Count; i++) if (live[i].group == g) live[i].ApplyMix();
    }

    private static void ApplyAll(EngineContext c)
    {
        var live = c.liveSources;
        for (int i = 0; i < live.Count; i++) live[i].ApplyMix();
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    internal static void Track(SoundSource s) { var live = EngineContext.Current.liveSources; if (!live.Contains(s)) live.Add(s); }
    internal static void Forget(SoundSource s) => EngineContext.Current.liveSources.Remove(s);
}
