namespace Haulway.Game.Content;

/// <summary>Materials shared by the procedural content; colour comes from the meshes' vertex colours.</summary>
public static class SharedMaterials
{
    public static MaterialRef Lit => s_lit ??= new MaterialRef(ShaderNames.Lit, "lit-vertex");
    public static MaterialRef Unlit => s_unlit ??= new MaterialRef(ShaderNames.Unlit, "unlit-vertex");
    public static MaterialRef UnlitAlpha => s_unlitAlpha ??= new MaterialRef(ShaderNames.UnlitAlpha, "unlit-alpha") { doubleSided = true };
    /// <summary>Cab glass: a little shine so the windows read as glass.</summary>
    public static MaterialRef Glass => s_glass ??= new MaterialRef(ShaderNames.Lit, "glass") { emission = 0.15f };

    /// <summary>Scenery: lit, and thinned out where it stands between the camera and the truck.</summary>
    public static MaterialRef Scenery => s_scenery ??= new MaterialRef(ShaderNames.LitSeeThrough, "scenery");

    private static MaterialRef? s_lit, s_unlit, s_unlitAlpha, s_glass, s_scenery;

    public static MaterialRef Textured(string name, TextureRef tex, string shader = ShaderNames.Lit) => new(shader, name) { mainTexture = tex };
}
