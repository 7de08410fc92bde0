/*
 * Exercises the preferences store against a real temporary folder: Load reads prefs.json, the
 * setters mark the store dirty, and SaveIfDirty, Save or the end of an engine frame writes it
 * back. Loading the same folder again replaces the values in memory, which is how the tests prove
 * that a value reached the disk. The failure cases make a save throw through AtomicFile's hook or
 * plant damaged and leftover files before Load, then look at the folder's contents and the
 * captured log.
 */
using System.Text.Json;

namespace Haulway.Platform.Tests.Prefs;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// beforeReplace is a static hook that other saves would run into.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // The hook is cleared first so that a test that failed with it set does not pass its
        // exception on; the store lets go of the folder before the folder is deleted.
        AtomicFile.beforeReplace = null;
        PrefsStore.Detach();
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_and_absent_keys_read_defaults()
    {
        PrefsStore.Load(_dir.Path);
        Assert.False(File.Exists(_dir.File("prefs.json"))); // nothing written until something changes
        PrefsStore.SetInt("totalscore", 1234);
        PrefsStore.SetInt("negative", -7);
        // Accents, quotes and a line break check that the text survives JSON escaping and
        // encoding.
        PrefsStore.SetString("name", "crème \"brûlée\"\n");
        PrefsStore.SaveIfDirty();
        Assert.False(PrefsStore.IsDirty);

        PrefsStore.Load(_dir.Path);
        Assert.Equal(1234, PrefsStore.GetInt("totalscore"));
        Assert.Equal(-7, PrefsStore.GetInt("negative"));
        Assert.Equal("crème \"brûlée\"\n", PrefsStore.GetString("name"));
        Assert.Equal(0, PrefsStore.GetInt("absent"));
        Assert.Equal("", PrefsStore.GetString("absent"));
        Assert.False(PrefsStore.HasKey("absent"));
        Assert.True(PrefsStore.HasKey("name"));

        // Read without the store, so the file's layout is pinned too: whole numbers under "ints",
        // text under "strings".
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_dir.File("prefs.json")));
        Assert.Equal(1234, doc.RootElement.GetProperty("ints").GetProperty("totalscore").GetInt32());
        Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty("strings").ValueKind);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_engine_saves_at_the_end_of_a_frame_that_changed_something()
    {
        PrefsStore.Load(_dir.Path);
        SceneManager.CreateEmpty();
        using var engine = new Engine(new TestBackend());
        engine.Frame(1f / 60f);
        // A frame without changes must not create the file.
        Assert.False(File.Exists(_dir.File("prefs.json")));
        PrefsStore.SetInt("level", 3);
        engine.Frame(1f / 60f);
        Assert.Contains("\"level\": 3", File.ReadAllText(_dir.File("prefs.json")));
    }

    [Fact]
    public void A_failed_save_keeps_the_old_file_removes_the_temp_file_and_retries_later()
    {
        PrefsStore.Load(_dir.Path);
        PrefsStore.SetInt("a", 1);
        PrefsStore.SaveIfDirty();
        string before = File.ReadAllText(_dir.File("prefs.json"));

        string? tempSeen = null;
        // The hook receives the temp file's path and throws before the old file is replaced, which
        // stands for a disk failure in the middle of a save.
        AtomicFile.beforeReplace = temp => { tempSeen = temp; throw new IOException("disk full"); };
        PrefsStore.SetInt("a", 2);
        // The exception does not reach the caller: the failure shows only as one logged error and
        // a store that stays dirty.
        PrefsStore.SaveIfDirty();

        Assert.Equal(before, File.ReadAllText(_dir.File("prefs.json")));
        Assert.NotNull(tempSeen);
        Assert.False(File.Exists(tempSeen));
        Assert.Equal(new[] { "prefs.json" }, _dir.Names());
        Assert.Single(_log.Errors);
        Assert.True(PrefsStore.IsDirty); // still owed to the disk

        AtomicFile.beforeReplace = null;
        PrefsStore.Save();
        // Without this reload, the 2 could come from memory and would say nothing about the
        // retried save.
        PrefsStore.Load(_dir.Path);
        Assert.Equal(2, PrefsStore.GetInt("a"));
    }

    /// <summary>
    /// One bad value condemns the whole file, and nothing is taken from the readable part, as with
    /// "a" in the truncated case. 4294967296 is 2^32, which would wrap to 0 if cut to 32 bits.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1}")]                   // truncated
    [InlineData("")]                                         // empty file
    [InlineData("[1, 2]")]                                   // not an object
    [InlineData("{\"ints\": [1]}")]                          // ints not an object
    [InlineData("{\"ints\": {\"a\": \"1\"}}")]               // int stored as a string
    [InlineData("{\"ints\": {\"a\": 1.5}}")]                 // not a whole number
    [InlineData("{\"ints\": {\"a\": 4294967296}}")]          // out of int range
    [InlineData("{\"strings\": {\"s\": 3}}")]                // string stored as a number
    public void An_unreadable_file_is_kept_aside_logged_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(_dir.File("prefs.json"), content);
        PrefsStore.Load(_dir.Path);

        Assert.False(PrefsStore.HasKey("a"));
        Assert.False(File.Exists(_dir.File("prefs.json")));
        var aside = Assert.Single(_dir.Names());
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(content, File.ReadAllText(_dir.File(aside)));
        // A single error that names the kept file, so its content can still be found.
        Assert.Contains(aside, Assert.Single(_log.Errors));

        // The game goes on and saves a fresh file beside the kept one.
        PrefsStore.SetInt("b", 5);
        PrefsStore.SaveIfDirty();
        Assert.Equal(2, _dir.Names().Length);
    }

    [Fact]
    public void Temp_files_left_by_an_interrupted_save_are_removed_once_stale_or_their_writer_is_gone()
    {
        // Process 1 is always running; 99999999 never is.
        string stale = _dir.File(".prefs.json.1.abc.tmp"), fresh = _dir.File(".prefs.json.1.def.tmp"), orphan = _dir.File(".prefs.json.99999999.ghi.tmp");
        // The number in the name is the writer's process id. The stale file has a living writer,
        // so its age alone must remove it; the orphan is new, so its missing writer alone must.
        // The fresh file meets neither condition and stays.
        foreach (var f in new[] { stale, fresh, orphan }) File.WriteAllText(f, "{");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        PrefsStore.Load(_dir.Path);
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(orphan)); // its save was killed a moment ago
        Assert.True(File.Exists(fresh)); // may belong to a save under way
    }

    [Fact]
    public void Missing_sections_read_as_empty_rather_than_corrupt()
    {
        // There is no "ints" section at all, which is allowed; one of the wrong type is not.
        File.WriteAllText(_dir.File("prefs.json"), "{\"strings\": {\"s\": \"x\"}}");
        PrefsStore.Load(_dir.Path);
        Assert.Equal("x", PrefsStore.GetString("s"));
        Assert.Empty(_log.Errors);
    }
}
