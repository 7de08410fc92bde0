namespace Haulway;

/// <summary>Where settings.json lives: --config-dir, else $XDG_CONFIG_HOME/haulway, else ~/.config/haulway.</summary>
public static class ConfigFolder
{
    public static string Resolve(string? option, Func<string, string?> env)
    {
        if (option != null) return Path.GetFullPath(option);
        // The XDG rules say relative values are invalid and must be ignored.
        if (env("XDG_CONFIG_HOME") is { } x && !string.IsNullOrWhiteSpace(x) && Path.IsPathRooted(x)) return Path.Combine(x, "haulway");
        string? home = env("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".config", "haulway");
    }

    public static string Resolve(string? option) => Resolve(option, Environment.GetEnvironmentVariable);
}
