namespace Haulway.Game;

/// <summary>Shader and property names of the two-texture cross-fade material.</summary>
public static class CrossFadeShaders
{
    /// <summary>"_MainTex" tinted by "_Color", with "_SubTex" tinted by "_SubColor" over it.</summary>
    public const string Multi = "2D/Zbuf/UnlitAlphaMulti";
    /// <summary>The plain material: "_MainTex" tinted by "_Color".</summary>
    public const string Coloring = "2D/Zbuf/UnlitAlphaColoring";
    public const string MainTex = "_MainTex";
    public const string SubTex = "_SubTex";
    public const string Color = "_Color";
    public const string SubColor = "_SubColor";
}
