/*
 * Checks how GameSettings reads and writes its JSON file, down to the raw text on disk and the
 * errors logged. Most tests write a text to the settings path through LoadText and look at the
 * object that comes back; the missing-file test loads from an empty folder. xUnit builds a new
 * instance per test case, so the temp folder and the log capture start empty and Dispose removes
 * them. Saving needs no path: the settings go back to the folder they were loaded from.
 */
using System.Text.Json.Nodes;
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    private string Dir => _temp.Path;
    private List<string> Errors => _log.Errors;

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    private string FilePath => Path.Combine(Dir, GameSettings.FileName);
    private GameSettings LoadText(string json) { File.WriteAllText(FilePath, json); return GameSettings.Load(Dir); }

    [Fact]
    public void Every_field_survives_a_save_and_a_fresh_load_and_unknown_keys_are_written_back()
    {
        // Two unknown names at different depths: "future" at the top and "jump" inside the
        // bindings. Both must come back on save, and neither may cost a log line.
        var s = LoadText("""{ "version": 1, "future": { "a": [1, 2] }, "bindings": { "jump": ["J"] } }""");
        // The volumes differ from one another so that swapped fields would show, and the 0 proves
        // that silence is not read back as a missing value.
        s.MasterVolume = 35; s.EffectsVolume = 0; s.EngineVolume = 80;
        s.Fullscreen = true; s.VSync = false; s.FpsCounter = true; s.AntiAliasing = false;
        s.CameraView = CameraView.Bumper; s.Ghost = false; s.OnScreenControls = OnScreenControls.Hide;
        Assert.True(s.Bindings.Bind(GameAction.Horn, 1, Key.K, out _));
        Assert.True(s.Save());

        var back = GameSettings.Load(Dir);
        Assert.Equal((35, 0, 80), (back.MasterVolume, back.EffectsVolume, back.EngineVolume));
        Assert.Equal((true, false, true, false), (back.Fullscreen, back.VSync, back.FpsCounter, back.AntiAliasing));
        Assert.Equal((CameraView.Bumper, false, OnScreenControls.Hide), (back.CameraView, back.Ghost, back.OnScreenControls));
        Assert.Equal(Key.K, back.Bindings.Get(GameAction.Horn, 1));
        // The loaded file listed no "accelerate", so that action keeps its default keys through
        // the save.
        Assert.Equal(Key.UpArrow, back.Bindings.Get(GameAction.Accelerate, 0));

        // Unknown keys cannot be seen through GameSettings, so the file is parsed on its own here.
        var root = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal(GameSettings.FormatVersion, (int)root["version"]!);
        Assert.Equal("[1,2]", root["future"]!["a"]!.ToJsonString());
        Assert.Equal("""["J"]""", root["bindings"]!["jump"]!.ToJsonString());
        Assert.Empty(Errors);
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_loading_writes_nothing()
    {
        var s = GameSettings.Load(Dir);
        Assert.Equal((100, true, CameraView.Chase, OnScreenControls.Auto), (s.MasterVolume, s.VSync, s.CameraView, s.OnScreenControls));
        Assert.Equal((Key.UpArrow, Key.W), (s.Bindings.Get(GameAction.Accelerate, 0), s.Bindings.Get(GameAction.Accelerate, 1)));
        // Counts folders as well as files: a load may not create anything until Save is called.
        Assert.Empty(Directory.GetFileSystemEntries(Dir));
    }

    // Each bad value costs one log line and falls back or clamps; the other fields still load.
    [Theory]
    [InlineData("""{ "masterVolume": 150 }""", 100, "masterVolume")]
    [InlineData("""{ "masterVolume": -5 }""", 0, "masterVolume")]
    [InlineData("""{ "masterVolume": 40.6 }""", 41, "masterVolume")]
    [InlineData("""{ "masterVolume": "loud" }""", 100, "masterVolume")]
    [InlineData("""{ "masterVolume": null }""", 100, "masterVolume")]
    [InlineData("""{ "fullscreen": "yes" }""", 100, "fullscreen")]
    [InlineData("""{ "cameraView": "sky" }""", 100, "cameraView")]
    [InlineData("""{ "cameraView": "2" }""", 100, "cameraView")]
    [InlineData("""{ "onScreenControls": 1 }""", 100, "onScreenControls")]
    [InlineData("""{ "bindings": [] }""", 100, "bindings")]
    [InlineData("""{ "version": "one" }""", 100, "version")]
    public void A_bad_value_is_clamped_or_dropped_with_one_line(string json, int master, string key)
    {
        // Adds a good field after the bad one: { "masterVolume": 150 } becomes { "masterVolume":
        // 150 , "engineVolume": 7 }. This relies on each row holding exactly one closing brace; a
        // nested object would get the field twice and break the JSON.
        var s = LoadText(json.Replace("}", """, "engineVolume": 7 }"""));
        Assert.Equal(master, s.MasterVolume);
        Assert.Equal(7, s.EngineVolume);
        // Holds for the "2" row too: Enum.TryParse takes digits in text as a number, so a plain
        // parse would not refuse it.
        Assert.Equal(CameraView.Chase, s.CameraView);
        Assert.False(s.Fullscreen);
        var line = Assert.Single(Errors);
        // The quotes are part of the match, so the line must name the JSON key itself.
        Assert.Contains($"\"{key}\"", line);
        Assert.True(File.Exists(FilePath), "a file with bad values is not set aside");
    }

    [Theory]
    [InlineData("""{ "uiScale": 300 }""", 200)]
    [InlineData("""{ "uiScale": 50 }""", 75)]
    [InlineData("""{ "uiScale": "huge" }""", 100)]
    public void A_ui_scale_outside_75_to_200_is_clamped_or_dropped_with_one_line(string json, int percent)
    {
        // 300 comes down to 200 and 50 goes up to 75, while text has no nearest value and gives
        // the default 100.
        var s = LoadText(json);
        Assert.Equal(percent, s.UiScale);
        Assert.Contains("\"uiScale\"", Assert.Single(Errors));
    }

    [Fact]
    public void Bindings_drop_unknown_duplicate_and_misplaced_keys_and_keep_the_rest()
    {
        var s = LoadText("""
            { "bindings": {
                "accelerate": ["I", "Nope", "H"],
                "brake": ["K", "I"],
                "left": [7],
                "horn": "H",
                "right": ["Escape", "L"],
                "camera": ["V", "B", "N"]
            } }
            """);
        var b = s.Bindings;
        // "Nope" leaves no gap: H, third in the list, moves up into the second slot.
        Assert.Equal((Key.I, Key.H), (b.Get(GameAction.Accelerate, 0), b.Get(GameAction.Accelerate, 1)));
        Assert.Equal((Key.K, Key.None), (b.Get(GameAction.Brake, 0), b.Get(GameAction.Brake, 1)));
        // A bad list keeps the defaults; the horn lost H to accelerate, so it has no key left.
        Assert.Equal((Key.LeftArrow, Key.A), (b.Get(GameAction.Left, 0), b.Get(GameAction.Left, 1)));
        Assert.Equal((Key.None, Key.None), (b.Get(GameAction.Horn, 0), b.Get(GameAction.Horn, 1)));
        Assert.Equal((Key.L, Key.None), (b.Get(GameAction.Right, 0), b.Get(GameAction.Right, 1)));
        // An action has two slots, so N is dropped although no other action uses it.
        Assert.Equal((Key.V, Key.B), (b.Get(GameAction.Camera, 0), b.Get(GameAction.Camera, 1)));
        Assert.Equal(Key.Escape, b.Get(GameAction.Back, 0));
        // "Nope", the second I, 7, "H" as a string, Escape on right, the third camera key.
        Assert.Equal(6, Errors.Count);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\"text\"")]
    public void A_corrupt_file_is_set_aside_and_the_defaults_are_saved_anew(string content)
    {
        // Two rows are valid JSON whose root is not an object; they are treated like broken
        // syntax.
        var s = LoadText(content);
        Assert.Equal(100, s.MasterVolume);
        // The bad file is moved, not copied, and the load writes no replacement; a new file
        // appears only with the Save below.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(Dir, GameSettings.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(Errors);

        s.MasterVolume = 20;
        Assert.True(s.Save());
        Assert.Equal(20, GameSettings.Load(Dir).MasterVolume);
        // The later save must leave the set-aside text as it was, since it is the player's only
        // copy.
        Assert.Equal(content, File.ReadAllText(aside));
    }
}
