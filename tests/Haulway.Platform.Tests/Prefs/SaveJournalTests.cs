/*
 * Drives the journal that turns several AtomicFile writes into one commit: writes made between
 * Begin and End reach their targets together, or wait as a group until RetryNow succeeds. One test
 * makes writing fail through StepHook and later lifts the failure; the other plants a manifest and
 * a staged file before Open, which is where leftovers are examined. Dispose clears the hook and
 * detaches the journal before the folder goes.
 */
namespace Haulway.Platform.Tests.Prefs;

/// <summary>The journal's own edges: a pending commit holds back later saves, and a journal on disk that is not one
/// of ours moves nothing.</summary>
public sealed class SaveJournalTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        AtomicFile.StepHook = null;
        SaveJournal.Detach();
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// A missing file reads as "(none)", so a comparison shows it instead of throwing.
    /// </summary>
    private string Read(string name) => File.Exists(_dir.File(name)) ? File.ReadAllText(_dir.File(name)) : "(none)";

    [Fact]
    public void A_save_made_while_a_failed_commit_waits_joins_it_rather_than_getting_ahead_of_it()
    {
        File.WriteAllText(_dir.File("a.json"), "a0");
        File.WriteAllText(_dir.File("b.json"), "b0");
        SaveJournal.Open(_dir.Path);
        // Captured by the hook, so setting it to false later frees the disk without replacing the
        // hook.
        bool full = true;
        AtomicFile.StepHook = s => { if (full && s.StartsWith("write", StringComparison.Ordinal)) throw new IOException("No space left on device"); };

        SaveJournal.Begin("the change");
        AtomicFile.Write(_dir.File("a.json"), "a1"u8);
        AtomicFile.Write(_dir.File("b.json"), "b1"u8);
        // The writes inside the group did not throw; the full disk shows up here, as false and one
        // logged error.
        Assert.False(SaveJournal.End());
        Assert.Single(_log.Errors);

        // Later, on its own: b alone would pair the new b with the old a.
        Assert.Throws<IOException>(() => AtomicFile.Write(_dir.File("b.json"), "b2"u8));
        Assert.Equal(("a0", "b0"), (Read("a.json"), Read("b.json")));

        full = false;
        Assert.True(SaveJournal.RetryNow());
        // The later write threw, yet its content was kept: b2 took the place of b1 in the waiting
        // group and arrived together with a1.
        Assert.Equal(("a1", "b2"), (Read("a.json"), Read("b.json")));
        Assert.Equal(new[] { "a.json", "b.json" }, _dir.Names().Order(StringComparer.Ordinal));
        Assert.Single(_log.Errors);
        Assert.Contains(_log.Infos, l => l.Contains("after all", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""{"version":1,"what":"x","files":[{"staged":"0","target":"../outside.json"}]}""")]
    [InlineData("""{"version":1,"what":"x","files":[{"staged":"../../etc","target":"a.json"}]}""")]
    [InlineData("""{"version":1,"what":"x","files":[{"staged":"0","target":"/tmp/elsewhere.json"}]}""")]
    [InlineData("""{"version":1,"what":"x","files":[{"staged":"0","ta""")]
    [InlineData("""{"version":9,"files":[]}""")]
    public void A_journal_that_is_not_one_of_ours_is_set_aside_and_moves_nothing(string journal)
    {
        File.WriteAllText(_dir.File("a.json"), "a0");
        Directory.CreateDirectory(_dir.File(SaveJournal.StageFolderName));
        // A real staged file under the name "0", so a manifest with a bad target would have
        // something to move if it were accepted.
        File.WriteAllText(Path.Combine(_dir.File(SaveJournal.StageFolderName), "0"), "staged");
        File.WriteAllText(_dir.File(SaveJournal.ManifestName), journal);

        SaveJournal.Open(_dir.Path);

        Assert.Equal("a0", Read("a.json"));
        // This is where "../outside.json" would land, one level above the journal's folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir.Path)!, "outside.json")));
        Assert.False(File.Exists("/tmp/elsewhere.json"));
        Assert.False(Directory.Exists(_dir.File(SaveJournal.StageFolderName)));
        // The manifest is kept under a new name, while the staged files are deleted.
        Assert.Single(Directory.GetFiles(_dir.Path, SaveJournal.ManifestName + ".corrupt-*"));
        Assert.Single(_log.Errors);
    }
}
