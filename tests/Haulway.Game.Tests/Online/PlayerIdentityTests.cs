/*
 * Checks how PlayerIdentity.LoadOrCreate treats the key file in a folder: it makes one when there
 * is none, loads the same key again afterwards, and throws IdentityException when something
 * unusable stands in its place. Every test works in its own temporary folder and passes that
 * folder to LoadOrCreate, usually more than once, so that a later call meets what an earlier call
 * or the test left on disk. The captured log and the file's bytes and mode show the side effects.
 */
using System.Security.Cryptography;
using Haulway.Game.Online;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Tests.Online;

/// <summary>The player's key file: made once, readable by its owner only, the same key every time after, and never
/// replaced when it cannot be read.</summary>
public sealed class PlayerIdentityTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _temp.Dispose();
    }

    private string KeyFile => _temp.File(PlayerIdentity.FileName);

    [Fact]
    public void The_key_is_made_on_first_use_for_its_owner_only_and_read_back_the_same_after()
    {
        string id;
        // The id is taken inside the using, while the key is still open; the second load below
        // then has to come from disk.
        using (var made = PlayerIdentity.LoadOrCreate(_temp.Path)) id = PlayerKey.Of(made.Key).Id;
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        using var again = PlayerIdentity.LoadOrCreate(_temp.Path);
        Assert.Equal(id, PlayerKey.Of(again.Key).Id);
        // The key file must be the folder's sole entry, so a temporary file left over from writing
        // it would fail here.
        Assert.Equal([PlayerIdentity.FileName], _temp.Names());
        // It signs what the server checks.
        var signed = SignedRequest.Sign(again.Key, "POST", "/api/runs", "run"u8, null, DateTimeOffset.UtcNow);
        Assert.NotNull(signed.Verify("POST", "/api/runs", "run"u8, null, DateTimeOffset.UtcNow, out _));
    }

    [Fact]
    public void A_key_file_others_could_read_is_closed_to_them_with_one_line()
    {
        if (OperatingSystem.IsWindows()) return;
        using (PlayerIdentity.LoadOrCreate(_temp.Path)) { }
        // The file is first made properly, then opened up to group and others (0644), so the next
        // load meets an existing valid key with too wide a mode.
        File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (PlayerIdentity.LoadOrCreate(_temp.Path)) { }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        // Assert.Single also fails on a second matching line, so the load that made the file must
        // not have warned.
        Assert.Single(_log.Infos, l => l.Contains("could be read by others"));
    }

    /// <summary>
    /// The cases fail at different depths. "another curve" is a well-formed private key, so parsing
    /// alone would accept it, and "cut short" keeps valid PEM armour around the first 40 bytes of
    /// the key, so the fault shows up only when the inside is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> Corrupt() => new()
    {
        { "empty", [] },
        { "not a key", "hello, I am not a key\n"u8.ToArray() },
        { "a public key", System.Text.Encoding.ASCII.GetBytes(PemEncoding.WriteString("PUBLIC KEY", ECDsa.Create(ECCurve.NamedCurves.nistP256).ExportSubjectPublicKeyInfo())) },
        { "another curve", System.Text.Encoding.ASCII.GetBytes(PemEncoding.WriteString("PRIVATE KEY", ECDsa.Create(ECCurve.NamedCurves.nistP384).ExportPkcs8PrivateKey())) },
        { "cut short", System.Text.Encoding.ASCII.GetBytes(PemEncoding.WriteString("PRIVATE KEY", ECDsa.Create(ECCurve.NamedCurves.nistP256).ExportPkcs8PrivateKey().AsSpan(0, 40))) },
        { "huge", new byte[100_000] },
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void A_key_file_that_holds_no_key_is_refused_by_name_and_left_as_it_is(string what, byte[] content)
    {
        File.WriteAllBytes(KeyFile, content);
        var e = Assert.Throws<IdentityException>(() => PlayerIdentity.LoadOrCreate(_temp.Path));
        Assert.Contains(KeyFile, e.Message);
        Assert.Contains("left as it is", e.Message);
        // Comparing the bytes proves that the refusal did not put a fresh key over a file its
        // owner might still repair.
        Assert.Equal(content, File.ReadAllBytes(KeyFile));
        Assert.Equal([PlayerIdentity.FileName], _temp.Names());
        // Uses the case label, which otherwise serves just to name the case in the test output.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_folder_in_the_place_of_the_key_or_an_unreadable_key_is_refused()
    {
        Directory.CreateDirectory(KeyFile);
        Assert.Contains("not a regular file", Assert.Throws<IdentityException>(() => PlayerIdentity.LoadOrCreate(_temp.Path)).Message);
        // The folder has to go before a key can be made at this path. This overload throws on a
        // folder that isn't empty, so it also shows that nothing was written inside.
        Directory.Delete(KeyFile);
        // Windows has no Unix modes and root reads files whatever their mode, so there the test
        // ends with just the folder case checked.
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return;
        using (PlayerIdentity.LoadOrCreate(_temp.Path)) { }
        File.SetUnixFileMode(KeyFile, UnixFileMode.None);
        Assert.Contains("cannot be read", Assert.Throws<IdentityException>(() => PlayerIdentity.LoadOrCreate(_temp.Path)).Message);
    }
}
