namespace Haulway.Platform.Raylib;

/// <summary>Our programs by the shader names materials use; unknown names draw with "Lit" after one log line each.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    public const string DefaultName = "Lit";
    private readonly Dictionary<string, ShaderProgram> _byName = new(StringComparer.Ordinal);
    private readonly List<ShaderProgram> _programs = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private ShaderProgram? _lastProgram;
    private string? _lastName;

    public ShaderProgram Default { get; }

    public ShaderLibrary()
    {
        Default = Add("Lit", ShaderKind.Lit, ShaderSources.Lit);
        var unlit = Add("Unlit", ShaderKind.Unlit, ShaderSources.Unlit);
        _byName["UnlitAlpha"] = unlit;
        _byName["2D/Zbuf/UnlitAlphaColoring"] = unlit;
        Add("Sky", ShaderKind.Sky, ShaderSources.Sky);
        Add("2D/UnlitAlpha Opacity", ShaderKind.Opacity, ShaderSources.Opacity);
        Add("2D/Zbuf/UnlitAlphaMulti", ShaderKind.Multi, ShaderSources.Multi);
    }

    private ShaderProgram Add(string name, ShaderKind kind, string fragment)
    {
        var p = new ShaderProgram(name, kind, fragment);
        _programs.Add(p);
        _byName[name] = p;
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
            if (_reported.Add(name)) Log.Info($"Unknown shader '{name}'; drawing with '{DefaultName}'.");
            p = Default;
        }
        _lastName = name; _lastProgram = p;
        return p;
    }

    /// <summary>Whether a name is one of ours (others fall back).</summary>
    public bool IsKnown(string name) => _byName.ContainsKey(name);

    public void Dispose()
    {
        foreach (var p in _programs) p.Unload();
        _programs.Clear();
        _byName.Clear();
    }
}
