namespace Haulway.Platform.Rendering;

/// <summary>Per-scene look of the current <see cref="EngineContext"/>: ambient light, distance fog, sky colours.
/// Reset when a scene loads.</summary>
public static class RenderSettings
{
    public static Rgba ambientLight { get => EngineContext.Current.ambientLight; set => EngineContext.Current.ambientLight = value; }
    public static bool fog { get => EngineContext.Current.fog; set => EngineContext.Current.fog = value; }
    public static Rgba fogColor { get => EngineContext.Current.fogColor; set => EngineContext.Current.fogColor = value; }
    public static float fogStart { get => EngineContext.Current.fogStart; set => EngineContext.Current.fogStart = value; }
    public static float fogEnd { get => EngineContext.Current.fogEnd; set => EngineContext.Current.fogEnd = value; }
    /// <summary>Sky gradient drawn behind cameras that clear to the skybox (when no sky mesh covers it).</summary>
    public static Rgba skyTop { get => EngineContext.Current.skyTop; set => EngineContext.Current.skyTop = value; }
    public static Rgba skyHorizon { get => EngineContext.Current.skyHorizon; set => EngineContext.Current.skyHorizon = value; }

    /// <summary>One end of the capsule where <see cref="ShaderNames.LitSeeThrough"/> materials thin out. Main thread; read at render time.</summary>
    public static Vec3 seeThroughFrom { get => EngineContext.Current.seeThroughFrom; set => EngineContext.Current.seeThroughFrom = value; }
    /// <summary>The other end of the see-through capsule.</summary>
    public static Vec3 seeThroughTo { get => EngineContext.Current.seeThroughTo; set => EngineContext.Current.seeThroughTo = value; }
    /// <summary>0 turns the see-through off.</summary>
    public static float seeThroughRadius { get => EngineContext.Current.seeThroughRadius; set => EngineContext.Current.seeThroughRadius = value; }

    public static void Reset() => Reset(EngineContext.Current);

    internal static void Reset(EngineContext c)
    {
        c.ambientLight = new(0.45f, 0.5f, 0.6f, 1f); c.fog = true; c.fogColor = new(0.75f, 0.82f, 0.9f, 1f);
        c.fogStart = 80f; c.fogEnd = 400f; c.skyTop = new(0.35f, 0.55f, 0.85f, 1f); c.skyHorizon = new(0.75f, 0.82f, 0.9f, 1f);
        c.seeThroughRadius = 0f;
    }
}
