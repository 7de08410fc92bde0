namespace Haulway.Platform.Rendering;

/// <summary>
/// A material: a shader chosen by name, a main colour and texture, and named colour, texture and float
/// properties. Shared by every renderer that holds it; <see cref="MeshRenderer.material"/> makes a private copy.
/// Known shader names are the ones in <see cref="ShaderNames"/>; unknown names fall back to <see cref="ShaderNames.Lit"/> with one log line.
/// </summary>
public sealed class MaterialRef
{
    public string name;
    public string shaderName;
    public Rgba color = Rgba.White;
    public TextureRef? mainTexture;
    public Vec2 mainTextureScale = Vec2.One;
    public Vec2 mainTextureOffset = Vec2.Zero;
    /// <summary>Draw order among transparent materials; higher draws later.</summary>
    public int renderQueue = 2000;
    /// <summary>Transparent materials blend by alpha and draw after opaque ones, far to near.</summary>
    public bool transparent;
    public bool doubleSided;
    /// <summary>Emissive strength for lit shaders (0 = none).</summary>
    public float emission;

    private readonly Dictionary<string, Rgba> _colors = new();
    private readonly Dictionary<string, TextureRef?> _textures = new();
    private readonly Dictionary<string, float> _floats = new();

    public MaterialRef(string shaderName = ShaderNames.Lit, string name = "material")
    {
        this.shaderName = shaderName;
        this.name = name;
        transparent = shaderName.Contains("Alpha", StringComparison.Ordinal) || shaderName.StartsWith("2D/", StringComparison.Ordinal);
    }

    public MaterialRef(MaterialRef source)
    {
        name = source.name; shaderName = source.shaderName; color = source.color; mainTexture = source.mainTexture;
        mainTextureScale = source.mainTextureScale; mainTextureOffset = source.mainTextureOffset;
        renderQueue = source.renderQueue; transparent = source.transparent; doubleSided = source.doubleSided; emission = source.emission;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
    }

    /// <summary><see cref="ShaderNames.Color"/> and <see cref="ShaderNames.MainTex"/> alias the main colour and texture.</summary>
    public void SetColor(string prop, Rgba c) { if (prop == ShaderNames.Color) color = c; else _colors[prop] = c; }
    public Rgba GetColor(string prop) => prop == ShaderNames.Color ? color : (_colors.TryGetValue(prop, out var c) ? c : Rgba.White);
    public void SetTexture(string prop, TextureRef? t) { if (prop == ShaderNames.MainTex) mainTexture = t; else _textures[prop] = t; }
    public TextureRef? GetTexture(string prop) => prop == ShaderNames.MainTex ? mainTexture : (_textures.TryGetValue(prop, out var t) ? t : null);
    public void SetFloat(string prop, float v) => _floats[prop] = v;
    public float GetFloat(string prop) => _floats.TryGetValue(prop, out var v) ? v : 0f;

    public override string ToString() => $"Material({name}, {shaderName})";
}
