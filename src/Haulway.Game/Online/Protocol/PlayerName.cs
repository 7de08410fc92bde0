namespace Haulway.Game.Online.Protocol;

/// <summary>The rules of a display name, the same on both sides: 3 to 20 characters of ASCII letters, digits,
/// spaces, '-' and '_', not starting or ending with a space. Two names that differ only in case are the same name.</summary>
public static class PlayerName
{
    public const int MinLength = 3, MaxLength = 20;

    /// <summary>The first words of the server's answer when a name belongs to another key; its other conflicts
    /// (another build, a replay sent twice) are not about the name.</summary>
    public const string Taken = "name taken";

    /// <summary>Null when <paramref name="name"/> is a valid display name, else why not.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name.Length < MinLength || name.Length > MaxLength) return $"a name has {MinLength} to {MaxLength} characters, and this one has {name.Length}";
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_'))
                return "a name holds only letters, digits, spaces, '-' and '_'";
        if (name[0] == ' ' || name[^1] == ' ') return "a name does not start or end with a space";
        if (name.Contains("  ", StringComparison.Ordinal)) return "a name has no two spaces in a row";
        return null;
    }

    /// <summary>The form two names are compared in: equal for names that differ only in case.</summary>
    public static string Folded(string name) => name.ToUpperInvariant();
}
