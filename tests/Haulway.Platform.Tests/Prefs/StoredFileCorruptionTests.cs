/*
 * Writes damaged, bit-flipped, marked and out-of-range versions of prefs.json and
 * leaderboard.json, then loads them. Start picks the loader by file name and reports whether the
 * file kept its name; AssertSetAside checks the renamed copy and the log when it did not. The
 * hand-made cases come from Corrupt, while the bit-flip test derives its own from ValidPrefs and
 * ValidBoard. Both helpers look at the whole folder and log, so each case must begin with these
 * empty.
 */
using System.Text;

namespace Haulway.Platform.Tests.Prefs;

/// <summary>Whatever is on disk, the saves load: a file that cannot be read is set aside byte for byte with one
/// error line and the game starts fresh; nothing throws.</summary>
public sealed class StoredFileCorruptionTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        PrefsStore.Detach();
        _log.Dispose();
        _dir.Dispose();
    }

    private const string Prefs = "prefs.json", Board = "leaderboard.json";
    private const string ValidPrefs = "{\"ints\":{\"GameControl\":4,\"totalscore\":1200},\"strings\":{\"level0player0status\":\"2\",\"n\u00e9\":\"\\uF800\u00e9\"}}";
    private const string ValidBoard = "{\"leaderboards\":{\"leaderboard_high_scores\":[{\"score\":1200,\"date\":\"2026-12-01T10:00:00Z\"}]}}";

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
    /// <summary>
    /// Joins raw bytes between two texts, because encoding a C# string as UTF-8 could not yield the
    /// invalid sequences the cases need.
    /// </summary>
    private static byte[] Splice(string before, byte[] middle, string after) => [.. Utf8(before), .. middle, .. Utf8(after)];

    /// <summary>Loads the file the way the game starts; true when it was read, false when it was set aside.</summary>
    private bool Start(string file)
    {
        if (file == Prefs) PrefsStore.Load(_dir.Path);
        else _ = new LocalLeaderboard(_dir.Path);
        // A file that is set aside is renamed, so finding it under its own name means it was read.
        return File.Exists(_dir.File(file));
    }

    private void AssertSetAside(string file, byte[] content)
    {
        var aside = Assert.Single(_dir.Names());
        // The dots of the file name are escaped for the pattern, and the doubled braces become
        // single ones, so {{8}} means eight digits.
        Assert.Matches($@"^{file.Replace(".", @"\.")}\.corrupt-\d{{8}}T\d{{6}}Z$", aside);
        Assert.Equal(content, File.ReadAllBytes(_dir.File(aside)));
        Assert.Contains(aside, Assert.Single(_log.Errors));
    }

    /// <summary>
    /// The second value only describes the case for the failure message. 0xC3 opens a two-byte
    /// sequence that 0x28 cannot finish, 0xFF and 0xFE do not occur in UTF-8, and 0x80 is a
    /// continuation byte with nothing before it.
    /// </summary>
    public static TheoryData<string, string, byte[]> Corrupt => new()
    {
        { Prefs, "bad UTF-8 in a string", Splice("{\"strings\":{\"a\":\"x", [0xC3, 0x28], "\"}}") },
        { Prefs, "bad UTF-8 in a key", Splice("{\"ints\":{\"", [0xFF, 0xFE], "\":1}}") },
        { Prefs, "a lone high surrogate", Utf8("{\"strings\":{\"a\":\"\\ud800\"}}") },
        { Prefs, "a lone low surrogate in a key", Utf8("{\"strings\":{\"\\udc00x\":\"a\"}}") },
        { Prefs, "a BOM before broken JSON", Splice("", [0xEF, 0xBB, 0xBF], "{\"ints\":") },
        { Prefs, "a string where an int belongs", Utf8("{\"ints\":{\"GameControl\":\"4\"}}") },
        { Prefs, "strings as a list", Utf8("{\"strings\":[\"a\"]}") },
        { Board, "bad UTF-8 in a board name", Splice("{\"leaderboards\":{\"b", [0x80], "\":[]}}") },
        { Board, "a lone surrogate in a date", Utf8("{\"leaderboards\":{\"b\":[{\"score\":1,\"date\":\"\\ud800\"}]}}") },
        { Board, "a score as a string", Utf8("{\"leaderboards\":{\"b\":[{\"score\":\"1\",\"date\":\"2026-01-01T00:00:00Z\"}]}}") },
        { Board, "a board that is not a list", Utf8("{\"leaderboards\":{\"b\":{}}}") },
    };

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void A_file_that_cannot_be_read_is_set_aside_unchanged_with_one_error_line(string file, string what, byte[] content)
    {
        File.WriteAllBytes(_dir.File(file), content);
        Assert.False(Start(file), what);
        AssertSetAside(file, content);
    }

    [Theory]
    [InlineData(Prefs)]
    [InlineData(Board)]
    public void Every_single_bit_flip_of_a_valid_file_still_starts(string file)
    {
        byte[] valid = Utf8(file == Prefs ? ValidPrefs : ValidBoard);
        int setAside = 0;
        for (int bit = 0; bit < valid.Length * 8; bit++)
        {
            // Files and errors of the previous round must go first, since AssertSetAside expects
            // exactly one of each.
            foreach (var name in _dir.Names()) File.Delete(_dir.File(name));
            _log.Errors.Clear();
            byte[] flipped = (byte[])valid.Clone();
            // Bit 13, for example, is in byte 13 / 8 = 1 at position 13 % 8 = 5, so that byte is
            // XORed with 32.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(_dir.File(file), flipped);

            bool read;
            // Any exception is reported with the bit number and the flipped text, so the one
            // failing round can be repeated alone.
            try { read = Start(file); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"bit {bit} ({Encoding.UTF8.GetString(flipped)}): {e}"); }
            if (read)
            {
                Assert.Equal(flipped, File.ReadAllBytes(_dir.File(file)));
                // A file can be read and still log one line: turning the year 2026 into 6026 puts
                // the entry in the future, and it is left out while the file stays.
                Assert.True(_log.Errors.Count <= 1, $"bit {bit}: {string.Join(" | ", _log.Errors)}");
            }
            else
            {
                AssertSetAside(file, flipped);
                setAside++;
            }
        }
        // Both outcomes must occur at least once; otherwise one of the branches above was not
        // tested at all.
        Assert.InRange(setAside, 1, valid.Length * 8 - 1);
    }

    [Fact]
    public void A_byte_order_mark_before_valid_files_is_accepted()
    {
        byte[] bom = [0xEF, 0xBB, 0xBF];
        // Corrupt has the same mark before broken JSON, which is set aside; here the JSON is
        // valid, so the mark alone must not cause that.
        File.WriteAllBytes(_dir.File(Prefs), [.. bom, .. Utf8(ValidPrefs)]);
        File.WriteAllBytes(_dir.File(Board), [.. bom, .. Utf8(ValidBoard)]);

        PrefsStore.Load(_dir.Path);
        var board = new LocalLeaderboard(_dir.Path);

        Assert.Equal(4, PrefsStore.GetInt("GameControl"));
        Assert.Equal("\uF800\u00e9", PrefsStore.GetString("n\u00e9"));
        Assert.Equal(1200, Assert.Single(board.GetEntries("leaderboard_high_scores")).Score);
        Assert.Empty(_log.Errors);
        Assert.Equal(2, _dir.Names().Length);
    }

    [Fact]
    public void Leaderboard_entries_out_of_range_are_left_out_with_one_log_line()
    {
        // Computed from the current time, so the date stays in the future whenever the test runs.
        string future = DateTime.UtcNow.AddYears(5).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");
        // Only the first of the five entries is acceptable. The others have a negative score, a
        // score of 2^53, a date in year 1 and a date five years ahead, which makes the four
        // entries the log line must count.
        File.WriteAllText(_dir.File(Board), "{\"leaderboards\":{\"b\":[" +
            "{\"score\":500,\"date\":\"2026-01-01T00:00:00Z\"}," +
            "{\"score\":-3,\"date\":\"2026-01-01T00:00:00Z\"}," +
            "{\"score\":9007199254740992,\"date\":\"2026-01-01T00:00:00Z\"}," +
            "{\"score\":700,\"date\":\"0001-01-01T00:00:00Z\"}," +
            $"{{\"score\":800,\"date\":\"{future}\"}}]}}}}");

        var board = new LocalLeaderboard(_dir.Path);

        Assert.Equal(500, Assert.Single(board.GetEntries("b")).Score);
        Assert.Contains("Left out 4 entries", Assert.Single(_log.Errors));
        Assert.Equal(new[] { Board }, _dir.Names()); // the file itself is not corrupt: it stays
    }
}
