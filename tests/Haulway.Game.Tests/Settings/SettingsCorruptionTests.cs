using System.Text;
using Haulway.Game.Settings;

namespace Haulway.Game.Tests.Settings;

/// <summary>Bytes the JSON reader accepts but cannot decode (bad UTF-8, a lone surrogate escape) must not stop the start.</summary>
public sealed class SettingsCorruptionTests : IDisposable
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

    [Theory]
    [InlineData("{\"masterVolume\":40,\"n\u00ff\u00fe\":1}", true)]          // bad UTF-8 in a key
    [InlineData("{\"bindings\":{\"horn\":[\"H\u00ff\"]}}", true)]          // bad UTF-8 in a string
    [InlineData("{\"bindings\":{\"horn\":[\"\\ud800\"]}}", false)]         // a lone surrogate escape
    public void A_settings_file_that_cannot_be_decoded_is_set_aside_and_the_defaults_used(string text, bool latin1)
    {
        // Latin-1 writes each char as one byte: 0xFF and 0xFE are never valid UTF-8.
        byte[] bytes = latin1 ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);
        string path = Path.Combine(Dir, GameSettings.FileName);
        File.WriteAllBytes(path, bytes);

        var s = GameSettings.Load(Dir);

        Assert.Equal(new GameSettings().MasterVolume, s.MasterVolume);
        var aside = Assert.Single(Directory.GetFiles(Dir));
        Assert.Matches(@"settings\.json\.corrupt-", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_byte_order_mark_before_the_settings_is_fine()
    {
        File.WriteAllBytes(Path.Combine(Dir, GameSettings.FileName), Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"version\":1,\"masterVolume\":40}")).ToArray());
        var s = GameSettings.Load(Dir);
        Assert.Equal(40, s.MasterVolume);
        Assert.Single(Directory.GetFiles(Dir));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_said_once_however_often_a_setting_changes()
    {
        // A file where the folder should be.
        File.WriteAllText(Path.Combine(Dir, "blocked"), "");
        var s = GameSettings.Load(Path.Combine(Dir, "blocked", "haulway"));
        for (int i = 0; i < 10; i++)
        {
            s.Ghost = !s.Ghost;
            Assert.False(s.Save());
        }
        Assert.Single(Errors);
        Assert.Contains("blocked", Errors[0]);
    }
}
