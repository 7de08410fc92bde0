namespace Haulway.Platform.Rendering;

/// <summary>Per-scene look: ambient light, distance fog, sky colours. Reset when a scene loads.</summary>
public static class RenderSettings
{
    public static Rgba ambientLight = new(0.45f, 0.5f, 0.6f, 1f);
    public static bool fog = true;
    public static Rgba fogColor = new(0.75f, 0.82f, 0.9f, 1f);
    public static float fogStart = 80f;
    public static float fogEnd = 400f;
    /// <summary>Sky gradient drawn behind cameras that clear to the skybox (when no sky mesh covers it).</summary>
    public static Rgba skyTop = new(0.35f, 0.55f, 0.85f, 1f);
    public static Rgba skyHorizon = new(0.75f, 0.82f, 0.9f, 1f);

    /// <summary>The capsule where <see cref="ShaderNames.LitSeeThrough"/> materials thin out. Main thread; read at render time.</summary>
    public static Vec3 seeThroughFrom, seeThroughTo;
    /// <summary>0 turns the see-through off.</summary>
    public static float seeThroughRadius;

    public static void Reset()
    {
        ambientLight = new(0.45f, 0.5f, 0.6f, 1f); fog = true; fogColor = new(0.75f, 0.82f, 0.9f, 1f);
        fogStart = 80f; fogEnd = 400f; skyTop = new(0.35f, 0.55f, 0.85f, 1f); skyHorizon = new(0.75f, 0.82f, 0.9f, 1f);
        seeThroughRadius = 0f;
    }
}
