namespace Haulway;

/// <summary>Where saves and the log live, following the XDG base-directory conventions.</summary>
public sealed record DataFolders(string DataDir, string LogFile)
{
    /// <param name="dataDirOption">--data-dir, or null.</param>
    /// <param name="env">Environment lookup (tests pass their own).</param>
    public static DataFolders Resolve(string? dataDirOption, Func<string, string?> env)
    {
        string home = NonEmpty(env("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        if (dataDirOption != null)
        {
            string data = Path.GetFullPath(dataDirOption);
            // Keep the log out of the save folder but next to it, so one --data-dir holds a whole run.
            string parent = Path.GetDirectoryName(data.TrimEnd(Path.DirectorySeparatorChar)) ?? data;
            return new DataFolders(data, Path.Combine(parent, "state", "haulway.log"));
        }
        string dataHome = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        string stateHome = Absolute(env("XDG_STATE_HOME")) ?? Path.Combine(home, ".local", "state");
        return new DataFolders(Path.Combine(dataHome, "haulway"), Path.Combine(stateHome, "haulway", "haulway.log"));
    }

    public static DataFolders Resolve(string? dataDirOption) => Resolve(dataDirOption, Environment.GetEnvironmentVariable);

    private static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    // The XDG rules say relative values are invalid and must be ignored.
    private static string? Absolute(string? s) => NonEmpty(s) is string v && Path.IsPathRooted(v) ? v : null;
}
