using System.Diagnostics;

namespace Haulway.Game.Editor;

/// <summary>
/// Runs an import in a process of its own (the game's own executable with <c>--import</c>, headless), so the
/// verifying drive never touches the game running in the window and the window keeps drawing meanwhile.
/// </summary>
public static class ImportProcess
{
    public sealed record Result(bool Imported, string Message);

    public static Task<Result> Start(string package, string dataDir) => Task.Run(() => Run(package, dataDir));

    private static Result Run(string package, string dataDir)
    {
        var psi = SelfStart();
        if (psi == null) return new Result(false, "The game cannot start its own check (its executable was not found).");
        foreach (var a in new[] { "--import", package, "--data-dir", dataDir, "--headless", "--no-audio" }) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return new Result(false, "The check could not be started.");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TrackImport.CheckLimit + TimeSpan.FromSeconds(30)))
            {
                p.Kill(entireProcessTree: true);
                return new Result(false, "The check took too long and was stopped.");
            }
            string last = stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
            if (last.Length == 0) last = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "The check ended without a word.";
            return new Result(p.ExitCode == 0, last);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return new Result(false, "The check could not be started: " + e.Message);
        }
    }

    // The running executable; under the "dotnet" host, the host with the game's own assembly.
    private static ProcessStartInfo? SelfStart()
    {
        string? exe = Environment.ProcessPath;
        if (exe == null) return null;
        var psi = new ProcessStartInfo(exe);
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            string dll = Environment.GetCommandLineArgs()[0];
            if (!File.Exists(dll)) return null;
            psi.ArgumentList.Add(dll);
        }
        return psi;
    }
}
