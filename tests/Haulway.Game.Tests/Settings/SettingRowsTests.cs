/*
 * Checks the settings rows from two sides. One test loads stored JSON texts, compares the values
 * read and expects a save to give the same text plus the keys added later. The other takes each
 * row that is not a text row, steps it away from its default, and follows it through a save, a
 * load and a reset. Both go through a real settings file in a temporary folder and expect no
 * logged errors.
 */
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Settings;

/// <summary>The rows that describe the settings: files of earlier builds read and write as they did, and each row minds its own value.</summary>
public sealed class SettingRowsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row starts in a folder with
    /// no settings file and no errors logged.
    /// </summary>
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    private string FilePath => Path.Combine(_temp.Path, GameSettings.FileName);

    // Written by the build before the rows, as it saved them: every setting changed, and the defaults.
    private const string Changed = """
        {
          "version": 1,
          "masterVolume": 35,
          "effectsVolume": 0,
          "engineVolume": 80,
          "fullscreen": true,
          "vsync": false,
          "fpsCounter": true,
          "antiAliasing": true,
          "cameraView": "bumper",
          "ghost": false,
          "onScreenControls": "hide",
          "bindings": {
            "accelerate": [
              "UpArrow",
              "W"
            ],
            "brake": [
              "DownArrow",
              "S"
            ],
            "left": [
              "LeftArrow",
              "A"
            ],
            "right": [
              "RightArrow",
              "D"
            ],
            "back": [
              "Escape",
              "Backspace"
            ],
            "restart": [
              "R"
            ],
            "horn": [
              "H",
              "K"
            ],
            "camera": [
              "C"
            ],
            "ghost": [
              "G"
            ],
            "screenshot": [
              "F12"
            ],
            "fullScreen": [
              "F11"
            ]
          }
        }
        """;
    /// <summary>
    /// Must agree with what a load without a file gives, since the test deletes the file and
    /// compares the next save with this text.
    /// </summary>
    private const string Defaults = """
        {
          "version": 1,
          "masterVolume": 100,
          "effectsVolume": 100,
          "engineVolume": 100,
          "fullscreen": false,
          "vsync": true,
          "fpsCounter": false,
          "antiAliasing": false,
          "cameraView": "chase",
          "ghost": true,
          "onScreenControls": "auto",
          "bindings": {
            "accelerate": [
              "UpArrow",
              "W"
            ],
            "brake": [
              "DownArrow",
              "S"
            ],
            "left": [
              "LeftArrow",
              "A"
            ],
            "right": [
              "RightArrow",
              "D"
            ],
            "back": [
              "Escape",
              "Backspace"
            ],
            "restart": [
              "R"
            ],
            "horn": [
              "H"
            ],
            "camera": [
              "C"
            ],
            "ghost": [
              "G"
            ],
            "screenshot": [
              "F12"
            ],
            "fullScreen": [
              "F11"
            ]
          }
        }
        """;

    // The keys later builds added, at their defaults: an earlier file saves back as it was, with these before "bindings".
    private static readonly string[] s_laterKeys =
    [
        "\"uiScale\": 100", "\"acceleratorMode\": \"hold\"", "\"brakeMode\": \"hold\"", "\"steeringSensitivity\": 100",
        "\"cameraMotion\": 100", "\"reduceMotion\": false", "\"palette\": \"standard\"", "\"captions\": false",
        "\"steeringAssist\": \"off\"", "\"brakeAssist\": false", "\"speedLimit\": false",
        "\"online\": false", "\"serverAddress\": \"http://127.0.0.1:5080\"", "\"playerName\": \"\"", "\"sceneResolution\": \"auto\"",
    ];

    /// <summary>
    /// Puts the later keys, in array order, just ahead of the line that opens the bindings. The
    /// match includes the two-space indent and occurs once in each text. The inserted lines end in
    /// \n while the raw strings take their line breaks from this source file, so CRLF endings here
    /// would mix the two and fail the comparison.
    /// </summary>
    private static string WithLaterKeys(string earlier) =>
        earlier.Replace("  \"bindings\": {", string.Concat(s_laterKeys.Select(k => "  " + k + ",\n")) + "  \"bindings\": {");

    [Fact]
    public void Files_of_earlier_builds_read_the_same_and_save_back_byte_for_byte()
    {
        File.WriteAllText(FilePath, Changed);
        var s = GameSettings.Load(_temp.Path);
        // The zero matters: a saved volume of 0 must stay 0 and not be taken for a missing value,
        // which would give 100.
        Assert.Equal((35, 0, 80), (s.MasterVolume, s.EffectsVolume, s.EngineVolume));
        Assert.Equal((true, false, true, true), (s.Fullscreen, s.VSync, s.FpsCounter, s.AntiAliasing));
        Assert.Equal((CameraView.Bumper, false, OnScreenControls.Hide), (s.CameraView, s.Ghost, s.OnScreenControls));
        // Slots count from zero, so 1 is the second horn key, the K that the default bindings
        // lack.
        Assert.Equal(Key.K, s.Bindings.Get(GameAction.Horn, 1));
        Assert.True(s.Save());
        // Compares the whole text, so key order, indentation and number format are held as well as
        // the values.
        Assert.Equal(WithLaterKeys(Changed), File.ReadAllText(FilePath));

        File.Delete(FilePath);
        Assert.True(GameSettings.Load(_temp.Path).Save());
        Assert.Equal(WithLaterKeys(Defaults), File.ReadAllText(FilePath));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Hands over keys rather than rows, because xUnit can list plain strings as separate cases. A
    /// new row that is not a text row is covered without a change here.
    /// </summary>
    public static TheoryData<string> Keys()
    {
        var d = new TheoryData<string>();
        // Text rows are typed, not stepped: their own test is below.
        foreach (var r in SettingRows.All) if (r is not TextRow) d.Add(r.Key);
        return d;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_row_changes_its_own_value_only_keeps_it_through_a_save_and_resets_to_its_default(string key)
    {
        // Single also fails the case if two rows share a key.
        var row = SettingRows.All.Single(r => r.Key == key);
        var s = GameSettings.Load(_temp.Path);
        // Never changed, this copy is the yardstick for the defaults in the checks below.
        var untouched = new GameSettings();
        // A step of -1 has to move every row off its default, or the next check fails.
        row.Step(s, -1);
        Assert.False(row.Same(s, untouched), $"{key}: a step changes nothing");
        // Compares all rows, text rows included, and expects the stepped one alone to differ; a
        // row that wrote to another's field would add a second key to the list.
        Assert.Equal([key], SettingRows.All.Where(r => !r.Same(s, untouched)).Select(r => r.Key));
        Assert.True(s.Save());

        var back = GameSettings.Load(_temp.Path);
        Assert.True(row.Same(s, back), $"{key}: {row.Text(back)} after a save of {row.Text(s)}");
        Assert.Contains($"\"{key}\"", File.ReadAllText(FilePath));
        // The loaded copy still holds the stepped value, as the check above proved, so the reset
        // has something to undo.
        back.ResetToDefaults();
        Assert.All(SettingRows.All, r => Assert.True(r.Same(back, untouched), r.Key));
        Assert.Empty(_log.Errors);
    }
}
