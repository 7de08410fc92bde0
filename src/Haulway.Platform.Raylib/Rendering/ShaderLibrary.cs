/*
 * Compiles its programs once, in the constructor, which therefore needs a live GL context and
 * throws if a program does not compile. Get finds a program by name and returns the textured form;
 * the caller then asks that program's For(material), which may switch to the untextured twin.
 * Several names can map to one program, while the program list holds each compiled one once and
 * decides what gets unloaded.
 */
namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// Our programs by the shader names materials use; unknown names draw with <see cref="ShaderNames.Lit"/> after one log line each.
/// <see cref="Programs"/> lists every compiled variant (textured and untextured).
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<string, ShaderProgram> _byName = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> _programs = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    /// <summary>
    /// One-entry cache for Get, matched by string reference; an equal string in another instance
    /// just goes through the dictionary to the same program.
    /// </summary>
    private ShaderProgram? _lastProgram;
    private string? _lastName;

    public ShaderProgram Default { get; }

    public ShaderLibrary()
    {
        Default = Add(ShaderNames.Lit, ShaderKind.Lit, ShaderSources.LitVertex, ShaderSources.Textured, ShaderSources.Flat);
        var unlit = Add(ShaderNames.Unlit, ShaderKind.Unlit, ShaderSources.UnlitVertex, ShaderSources.Textured, ShaderSources.Flat);
        _byName[ShaderNames.UnlitAlpha] = unlit;
        _byName[ShaderNames.UnlitAlphaColoring] = unlit;
        if (ShaderSources.SeeThroughReady)
            Add(ShaderNames.LitSeeThrough, ShaderKind.Lit, ShaderSources.SeeThroughVertex, ShaderSources.SeeThroughTextured, ShaderSources.SeeThroughFlat);
        else
        {
            Log.Error("See-through shading could not be put together; scenery draws plain lit.");
            _byName[ShaderNames.LitSeeThrough] = Default;
        }
        Add(ShaderNames.Sky, ShaderKind.Sky, ShaderSources.UnlitVertex, ShaderSources.Textured, ShaderSources.Flat);
        Add(ShaderNames.UnlitAlphaOpacity, ShaderKind.Opacity, ShaderSources.Vertex, ShaderSources.Opacity, null);
        Add(ShaderNames.UnlitAlphaMulti, ShaderKind.Multi, ShaderSources.Vertex, ShaderSources.Multi, null);
    }

    /// <summary>
    /// With a null untextured source the program gets no twin, so For returns the program itself
    /// even for a material with no main texture.
    /// </summary>
    private ShaderProgram Add(string name, ShaderKind kind, string vertex, string fragment, string? untextured)
    {
        var p = new ShaderProgram(name, kind, vertex, fragment);
        _programs.Add(p);
        _byName[name] = p;
        if (untextured != null)
        {
            p.untextured = new ShaderProgram(name + " (untextured)", kind, vertex, untextured) { samplesTexture = false };
            _programs.Add(p.untextured);
        }
        return p;
    }

    public IReadOnlyList<ShaderProgram> Programs => _programs;

    /// <summary>The program for a shader name.</summary>
    public ShaderProgram Get(string? name)
    {
        if (name == null) return Default;
        // Most consecutive draws share a shader: skip the lookup.
        if (ReferenceEquals(name, _lastName) && _lastProgram != null) return _lastProgram;
        if (!_byName.TryGetValue(name, out var p))
        {
            if (_reported.Add(name)) Log.Info($"Unknown shader '{name}'; drawing with '{ShaderNames.Lit}'.");
            p = Default;
        }
        // Fallbacks are cached too, so a run of draws with the same unknown name string misses the
        // dictionary once.
        _lastName = name; _lastProgram = p;
        return p;
    }

    public void Dispose()
    {
        // Walks the list, not the name map, where an aliased program would come up for unloading
        // more than once.
        foreach (var p in _programs) p.Unload();
        _programs.Clear();
        _byName.Clear();
    }
}
