namespace Haulway.Game.Content;

/// <summary>Materials shared by the procedural content; colour comes from the meshes' vertex colours.</summary>
public static class SharedMaterials
{
    // One set for every engine context, published once.
    public static MaterialRef Lit => LazyInitializer.EnsureInitialized(ref s_lit, static () => new MaterialRef(ShaderNames.Lit, "lit-vertex"));
    public static MaterialRef Unlit => LazyInitializer.EnsureInitialized(ref s_unlit, static () => new MaterialRef(ShaderNames.Unlit, "unlit-vertex"));
    public static MaterialRef UnlitAlpha => LazyInitializer.EnsureInitialized(ref s_unlitAlpha, static () => new MaterialRef(ShaderNames.UnlitAlpha, "unlit-alpha") { doubleSided = true });
    /// <summary>Cab glass: a little shine so the windows read as glass.</summary>
    public static MaterialRef Glass => LazyInitializer.EnsureInitialized(ref s_glass, static () => new MaterialRef(ShaderNames.Lit, "glass") { emission = 0.15f });

    /// <summary>Scenery: lit, and thinned out where it stands between the camera and the truck.</summary>
    public static MaterialRef Scenery => LazyInitializer.EnsureInitialized(ref s_scenery, static () => new MaterialRef(ShaderNames.LitSeeThrough, "scenery"));

    private static MaterialRef? s_lit, s_unlit, s_unlitAlpha, s_glass, s_scenery;
}
