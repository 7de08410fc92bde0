namespace Haulway.Platform.Rendering;

/// <summary>
/// The shader names materials ask for and the material property names, shared by the game and the renderers.
/// An unknown shader name draws with <see cref="Lit"/> after one log line.
/// </summary>
public static class ShaderNames
{
    /// <summary>Lit by the sun and the ambient light, fogged; the default.</summary>
    public const string Lit = "Lit";

    /// <summary>
    /// Lit, and thinned out (dithered) inside the capsule of <see cref="RenderSettings.seeThroughRadius"/> from
    /// <see cref="RenderSettings.seeThroughFrom"/> to <see cref="RenderSettings.seeThroughTo"/>, so whatever is
    /// between a camera and what it follows does not hide it.
    /// </summary>
    public const string LitSeeThrough = "Lit/SeeThrough";

    /// <summary>Colour and texture only, no lighting.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Unlit and blended by alpha.</summary>
    public const string UnlitAlpha = "UnlitAlpha";

    /// <summary>The sky backdrop: unlit, drawn behind everything.</summary>
    public const string Sky = "Sky";

    /// <summary>The main texture faded by the colour's alpha.</summary>
    public const string UnlitAlphaOpacity = "2D/UnlitAlpha Opacity";

    /// <summary><see cref="MainTex"/> tinted by <see cref="Color"/>, with <see cref="SubTex"/> tinted by
    /// <see cref="SubColor"/> over it.</summary>
    public const string UnlitAlphaMulti = "2D/Zbuf/UnlitAlphaMulti";

    /// <summary>The plain cross-fade material: <see cref="MainTex"/> tinted by <see cref="Color"/>.</summary>
    public const string UnlitAlphaColoring = "2D/Zbuf/UnlitAlphaColoring";

    /// <summary>The main colour (<see cref="MaterialRef.color"/>).</summary>
    public const string Color = "_Color";

    /// <summary>The main texture (<see cref="MaterialRef.mainTexture"/>).</summary>
    public const string MainTex = "_MainTex";

    /// <summary>The second texture of <see cref="UnlitAlphaMulti"/>.</summary>
    public const string SubTex = "_SubTex";

    /// <summary>The tint of <see cref="SubTex"/>.</summary>
    public const string SubColor = "_SubColor";

    /// <summary>A sky material's horizon colour.</summary>
    public const string Horizon = "_Horizon";

    /// <summary>A sky material's ambient light colour.</summary>
    public const string Ambient = "_Ambient";

    /// <summary>A sky material's sun colour.</summary>
    public const string Light = "_Light";

    /// <summary>A sky material's sun height, 0 low to 1 high.</summary>
    public const string SunElevation = "_SunElevation";
}
