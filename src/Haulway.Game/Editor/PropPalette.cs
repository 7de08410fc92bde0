namespace Haulway.Game.Editor;

/// <summary>The looks a place offers to the editor's prop tool, the place's own first.</summary>
public static class PropPalette
{
    public static string[] For(Place place)
    {
        string[] first = place switch {
            Place.Farmland => new[] { "bale", "crate", "roadSign" },
            Place.Desert => new[] { "cone", "hazardBoard", "roadSign" },
            Place.Alpine => new[] { "roadSign", "hazardBoard", "crate" },
            _ => new[] { "cone", "crate", "hazardBoard" },
        };
        // Every known look stays reachable; one a place does not name comes after its own.
        return first.Where(n => PropLooks.TryGet(n, out _)).Concat(PropLooks.Names.Where(n => !first.Contains(n)).OrderBy(n => n, StringComparer.Ordinal)).ToArray();
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> s_words = new(StringComparer.Ordinal);

    /// <summary>A look's name as a player reads it: "hazardBoard" is "hazard board".</summary>
    public static string Word(string look) => s_words.GetOrAdd(look, static n =>
    {
        var sb = new System.Text.StringBuilder(n.Length + 4);
        foreach (char c in n)
        {
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ');
            sb.Append(char.ToLowerInvariant(c));
        }
        return sb.ToString();
    });
}
