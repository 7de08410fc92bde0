namespace Haulway.Game.Content.Tracks;

/// <summary>Line and column of the parts of a track file ("legs[3]", "props[0]", "finishFromEnd"), to point findings at.</summary>
public sealed class TrackSourceMap
{
    private readonly Dictionary<string, (int Line, int Column)> _at = new(StringComparer.Ordinal);

    public static TrackSourceMap Empty { get; } = new();

    public void Add(string path, int line, int column) => _at.TryAdd(path, (line, column));

    /// <summary>Where <paramref name="path"/> is, else its nearest enclosing part, else the top of the file.</summary>
    public (int Line, int Column) At(string path)
    {
        for (string p = path; p.Length > 0; p = Parent(p))
            if (_at.TryGetValue(p, out var at)) return at;
        return (1, 1);
    }

    private static string Parent(string path)
    {
        int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut > 0 ? path[..cut] : "";
    }
}
