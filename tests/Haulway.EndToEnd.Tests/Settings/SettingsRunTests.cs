using System.Text.Json;

namespace Haulway.EndToEnd.Tests.Settings;

/// <summary>The settings file as the executable finds and uses it.</summary>
public sealed class SettingsRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-settings-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private int SecondsDriven(params string[] extra)
    {
        var script = Path.Combine(_home, "run.txt");
        // The key goes down at 0.5 s and is never let go, which leaves about 3.5 s of a 4-second
        // run; the test accepts 2 to 4.
        File.WriteAllText(script, "0.5 key down I\n");
        var args = new List<string> { "--headless", "--level", "1", "--data-dir", Path.Combine(_home, "data"), "--script", script, "--max-seconds", "4" };
        args.AddRange(extra);
        var r = GameProcess.Run(_home, args.ToArray());
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var json = JsonDocument.Parse(r.Stdout.Trim().Split('\n')[^1]);
        return json.RootElement.GetProperty("seconds").GetInt32();
    }

    [Fact]
    public void Keys_bound_in_the_settings_file_drive_and_config_dir_beats_the_xdg_folder()
    {
        const string bindI = """{ "version": 1, "bindings": { "accelerate": ["I"] } }""";
        var chosen = Path.Combine(_home, "chosen");
        Directory.CreateDirectory(chosen);
        File.WriteAllText(Path.Combine(chosen, "settings.json"), bindI);
        Assert.InRange(SecondsDriven("--config-dir", chosen), 2, 4);

        // Without the option the XDG folder is read: there is no file there, so I does nothing.
        Assert.Equal(0, SecondsDriven());
        // The file goes where the launch before found none, so a count that rises from 0 shows it
        // is now read.
        Directory.CreateDirectory(Path.Combine(_home, "config", "haulway"));
        File.WriteAllText(Path.Combine(_home, "config", "haulway", "settings.json"), bindI);
        Assert.InRange(SecondsDriven(), 2, 4);
        // Running changed nothing, so nothing was written back.
        Assert.Equal(bindI, File.ReadAllText(Path.Combine(chosen, "settings.json")));
    }
}
