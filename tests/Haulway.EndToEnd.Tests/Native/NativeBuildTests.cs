using System.Diagnostics;

namespace Haulway.EndToEnd.Tests.Native;

/// <summary>
/// The game published as native code compiled ahead of time plays as the other builds do: an autopilot clear of a
/// level headless, the same drive as the runtime-compiled game to the millisecond, a level and the menu drawn in the
/// window. Whatever finds members by reflection without the
/// compiler seeing it (hooks, messages, copies, JSON) fails here, not in a player's hands.
/// </summary>
public sealed class NativeBuildTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("haulway-native-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [NativeFact]
    public void The_native_build_clears_a_level_headless_and_draws_the_level_and_the_menu_in_the_window()
    {
        WindowTools.Require();
        string exe = Publish();

        var headless = Run(exe, null, null, "--headless", "--level", "1", "--truck", "1", "--autopilot");
        Assert.True(headless.code == 0, headless.output);
        Assert.Contains("\"outcome\":\"cleared\"", headless.output);

        // The same drive as the runtime-compiled game, to the millisecond: replays and the server's checks of runs
        // depend on it. The autopilot steers by what it sees, so the smallest difference in the physics' arithmetic
        // shows as another time (this level and truck did, built for the oldest x64 processors).
        var jit = GameProcess.Run(_dir, "--headless", "--level", "4", "--truck", "2", "--autopilot", "--data-dir", Path.Combine(_dir, "jit"));
        var native = Run(exe, null, null, "--headless", "--level", "4", "--truck", "2", "--autopilot");
        Assert.True(jit.ExitCode == 0 && native.code == 0, jit.Stderr + native.output);
        Assert.Equal(ResultLine(jit.Stdout), ResultLine(native.output));

        using var screen = VirtualScreen.Start(1280, 720, out var why) ?? throw new InvalidOperationException(why);
        string shot = Path.Combine(_dir, "level.png");
        var level = Run(exe, screen.Display, null, "--level", "1", "--autopilot", "--no-audio", "--screenshot", shot, "--at", "3");
        Assert.True(level.code == 0, level.output);
        var png = PngImage.Load(shot);
        // Sky above, road below: a frame that drew nothing would be one colour.
        Assert.NotEqual(png.Pixel(640, 40), png.Pixel(640, 600));

        var menu = Run(exe, screen.Display, "menu", "--scene", "menu", "--no-audio");
        Assert.True(menu.code == 0, menu.output);
        Assert.Contains("first frame of menu presented", menu.output);
    }

    // The run's own figures; the total also counts what earlier runs of the same data folder banked.
    private static string ResultLine(string output)
    {
        string line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("{\"outcome\"", StringComparison.Ordinal)) ?? output;
        int total = line.IndexOf(",\"totalscore\"", StringComparison.Ordinal);
        return total < 0 ? line : line[..total];
    }

    private string Publish()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string output = Path.Combine(_dir, "out");
        var publish = Run("dotnet", null, null, "publish", Path.Combine(dir.FullName, "src", "Haulway"), "-c", "Release",
            "-p:HaulwayNative=true", "-o", output, "-nologo");
        Assert.True(publish.code == 0, publish.output);
        string exe = Path.Combine(output, "Haulway");
        Assert.True(File.Exists(exe), publish.output);
        // Native through and through: no assemblies for a runtime to load beside it.
        Assert.Empty(Directory.GetFiles(output, "*.dll"));
        return exe;
    }

    private (int code, string output) Run(string exe, string? display, string? quitAfterFirstFrameOf, params string[] args)
    {
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (exe != "dotnet")
            foreach (var a in new[] { "--data-dir", Path.Combine(_dir, "data"), "--config-dir", Path.Combine(_dir, "config") }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        if (display != null) psi.Environment["DISPLAY"] = display;
        if (quitAfterFirstFrameOf != null) psi.Environment["HAULWAY_FIRST_FRAMES"] = quitAfterFirstFrameOf;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(15)))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"{exe} {string.Join(' ', args)} did not finish");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
