using Haulway.Game.Online;
using Haulway.Game.Settings;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Online;

/// <summary>The online page of the settings: off by default, an address typed in the panel or found in the file is
/// refused with its reason unless it is a server's, and turning it on makes the player's key.</summary>
public sealed class OnlineSettingsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    public OnlineSettingsTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        OnlineClient.Stop();
        LevelRun.ResetStatics();
        _log.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("  https://boards.example.org/haulway/ ", "https://boards.example.org/haulway/")]
    [InlineData("http://[::1]:9000", "http://[::1]:9000/")]
    [InlineData("", null)]
    [InlineData("127.0.0.1:5080", null)]
    [InlineData("ftp://example.org", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("http://user:secret@example.org", null)]
    [InlineData("http://example.org/?x=1", null)]
    [InlineData("http://example.org/#top", null)]
    public void Only_an_http_or_https_address_of_a_host_is_a_server_address(string typed, string? taken)
    {
        bool ok = ServerAddress.TryParse(typed, out var address, out string why);
        Assert.Equal(taken != null, ok);
        if (taken != null) Assert.Equal(taken, address.ToString());
        else Assert.NotEmpty(why);
    }

    [Fact]
    public void Online_is_off_by_default_and_an_address_the_file_holds_is_refused_with_one_line_unless_it_is_a_server()
    {
        var fresh = GameSettings.Load(_temp.Path);
        Assert.False(fresh.Online);
        Assert.Equal(ServerAddress.Default, fresh.ServerAddress);

        File.WriteAllText(Path.Combine(_temp.Path, GameSettings.FileName),
            """{ "version": 1, "online": true, "serverAddress": "gopher://example.org", "playerName": "x" }""");
        var s = GameSettings.Load(_temp.Path);
        Assert.True(s.Online);
        Assert.Equal((ServerAddress.Default, ""), (s.ServerAddress, s.PlayerName));
        Assert.Equal(2, _log.Errors.Count);
        Assert.Contains(_log.Errors, e => e.Contains("serverAddress") && e.Contains("http://"));
        Assert.Contains(_log.Errors, e => e.Contains("playerName") && e.Contains("3 to 20"));
    }

    [Fact]
    public void Typed_in_the_panel_a_bad_address_is_refused_with_its_reason_and_a_good_one_is_saved_and_used()
    {
        using var m = new MenuStage();
        GameSettings.Current = GameSettings.Load(_temp.Path);
        OnlineClient.Start(_temp.Path);
        SettingsPanel.Show();
        m.Frames(1);
        for (int i = 0; i < 4; i++) m.Key(Key.UpArrow);  // up round the bottom, past the key bindings, to "Online"
        m.Key(Key.Enter);
        m.Key(Key.Enter);                               // Online: on
        Assert.True(GameSettings.Current.Online);
        Assert.Equal(OnlineStatus.Online, OnlineClient.Status);
        Assert.True(File.Exists(Path.Combine(_temp.Path, OnlineClient.FolderName, PlayerIdentity.FileName)));

        m.Key(Key.DownArrow);
        m.Key(Key.Enter);                               // the address opens for typing
        for (int i = 0; i < 30; i++) m.Key(Key.Backspace);
        Type(m, "boards.example.org");
        m.Key(Key.Enter);
        Assert.Equal(ServerAddress.Default, GameSettings.Load(_temp.Path).ServerAddress);
        Assert.Contains(_log.Infos, l => l.Contains("refused") && l.Contains("http://"));

        for (int i = 0; i < 30; i++) m.Key(Key.Backspace);
        Type(m, "http://127.0.0.1:6123");
        m.Key(Key.Enter);
        Assert.Equal("http://127.0.0.1:6123", GameSettings.Load(_temp.Path).ServerAddress);
        Assert.Equal("http://127.0.0.1:6123/", OnlineClient.Server?.ToString());

        m.Key(Key.UpArrow);
        m.Key(Key.Enter);                               // Online: off again
        Assert.Equal(OnlineStatus.Off, OnlineClient.Status);
        Assert.False(GameSettings.Load(_temp.Path).Online);
    }

    private static void Type(MenuStage m, string text)
    {
        foreach (char c in text) Input.State.AddText(c);
        m.Frames(1);
    }
}
