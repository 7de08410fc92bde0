namespace Haulway.Testing;

/// <summary>
/// The programs the window tests drive besides the game: a virtual screen (Xvfb) and a fake keyboard and mouse
/// (xdotool). A test that needs one that is missing fails with one message naming the packages and the line that
/// installs them, rather than with the process start's own error.
/// </summary>
public static class WindowTools
{
    public const string Packages = "xvfb xdotool";
    public const string InstallLine = "sudo apt-get install " + Packages;

    private static readonly (string program, string package)[] s_tools = [("Xvfb", "xvfb"), ("xdotool", "xdotool")];

    /// <summary>Throws when any of the window tests' programs is not on the PATH.</summary>
    /// <exception cref="InvalidOperationException">The message names what is missing and how to install it.</exception>
    public static void Require()
    {
        var missing = s_tools.Where(t => !OnPath(t.program)).ToList();
        if (missing.Count == 0) return;
        throw new InvalidOperationException(
            $"The window tests need Xvfb and xdotool (Debian packages {Packages}); missing here: "
            + string.Join(", ", missing.Select(t => $"{t.program} ({t.package})")) + $". Install them with: {InstallLine}");
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
