using System.Diagnostics;

namespace Haulway.Testing;

/// <summary>One-shot runs of the game without a display, for the command-line tests.</summary>
public sealed partial class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>The built game, copied beside the tests by their reference to the executable.</summary>
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Haulway.dll");

    /// <summary>The built game beside the caller, else the game project's own output of the caller's configuration
    /// (the bench builds the game without copying it).</summary>
    public static string BuiltDll()
    {
        if (File.Exists(Dll)) return Dll;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        string config = dir.Parent!.Name;
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        return dir == null ? Dll : Path.Combine(dir.FullName, "src", "Haulway", "bin", config, "net10.0", "Haulway.dll");
    }

    public static string HostPath => Host;
    private static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <param name="home">Folder standing in for the user's home and XDG folders, so nothing touches the real ones.</param>
    public static Result Run(string home, params string[] args)
    {
        var psi = new ProcessStartInfo(Host) {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(BuiltDll());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = home;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(home, "state");
        psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Haulway {string.Join(' ', args)} did not finish");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
