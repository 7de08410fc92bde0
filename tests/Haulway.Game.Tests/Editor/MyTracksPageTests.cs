/*
 * Drives the MY TRACKS page by key presses through a real menu, on a temporary data folder. The
 * test first fills the folder with one imported package and one draft that has an autosave, then
 * opens the menu on it, reads the listed entries, answers the delete question both ways and starts
 * the import. Application.dataPath and the level statics are shared by the whole process, so the
 * folder is set again before the menu is built, and the statics are reset before and after the
 * test.
 */
using Haulway.Game.Editor;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Editor;

/// <summary>The MY TRACKS page over the real menu, on a data folder holding a draft and an imported track.</summary>
public sealed class MyTracksPageTests : IDisposable
{
    private readonly TempFolder _data = new();

    public MyTracksPageTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        _data.Dispose();
    }

    private MenuStage Menu()
    {
        Application.dataPath = _data.Path;
        var m = new MenuStage(before: EditorSession.Install);
        SceneManager.Register(GameplayScene.Name, GameplayScene.Build);
        m.Frames(1);
        return m;
    }

    /// <summary>
    /// Leaves Application.dataPath on the author's folder, because packaging reads the cleared run
    /// there. Call it before Menu(), which points the path back at this test's folder.
    /// </summary>
    private string Imported()
    {
        var (author, clear) = AuthorRun.Cleared;
        Application.dataPath = author;
        var (_, package) = EditorPublish.Package(AuthorRun.Draft, clear);
        string file = _data.File("in" + TrackPackage.Suffix);
        File.WriteAllBytes(file, package);
        var r = TrackImport.Import(file, _data.Path);
        Assert.True(r.Imported, r.Message);
        return r.Hash!;
    }

    [Fact]
    public void It_lists_drafts_and_imports_asks_before_deleting_and_plays_an_import_against_its_authors_ghost()
    {
        string hash = Imported();
        string draft = Path.Combine(_data.Path, "tracks", "mine" + TrackFile.Suffix);
        TrackShelf.Save(NewTrack.Make("mine", author: "me"), draft);
        TrackShelf.Autosave(NewTrack.Make("mine 2", author: "me"), draft);
        // Both files are written within moments of each other, so the autosave is dated a minute
        // ahead to be clearly the newer one. That is why the list shows "mine 2" and not "mine".
        File.SetLastWriteTimeUtc(TrackShelf.AutosaveOf(draft), DateTime.UtcNow.AddMinutes(1));
        using var m = Menu();
        TimeTrialFiles.Open(_data.Path, readOnly: false);

        MyTracksPanel.Show();
        m.Frames(2);
        var page = MyTracksPanel.Find();
        Assert.True(page.isOpen && Input.captured);
        Assert.True(page.Entries[0].Problem == null, page.Entries[0].Problem);
        Assert.Equal(new[] { "mine 2", "short-haul" }, page.Entries.Select(e => e.Name));
        var shared = page.Entries[1];
        Assert.Equal(("tester", AuthorRun.Cleared.clear.Ms, -1L), (shared.Track!.Author, shared.AuthorMs, shared.BestMs));

        // Delete asks first; Enter on the question keeps the track, as Escape does.
        m.Key(Key.RightArrow); m.Key(Key.RightArrow); m.Key(Key.Enter);   // the first line, DELETE
        m.Key(Key.Enter);
        Assert.True(File.Exists(draft));
        // Escape closes only the question; the page under it stays open.
        m.Key(Key.Enter); m.Key(Key.Escape);
        Assert.True(page.isOpen && File.Exists(draft));
        // The question opens on the answer that keeps the track, so deleting takes a move to the
        // left before Enter.
        m.Key(Key.Enter); m.Key(Key.LeftArrow); m.Key(Key.Enter);
        Assert.False(File.Exists(draft) || File.Exists(TrackShelf.AutosaveOf(draft)), page.Message + " " + File.Exists(draft));
        Assert.Equal(new[] { "short-haul" }, page.Entries.Select(e => e.Name));

        // PLAY on the import: its own track, raced against the author's ghost.
        m.Key(Key.LeftArrow); m.Key(Key.LeftArrow); m.Key(Key.Enter);
        m.Frames(3);
        Assert.Equal(GameplayScene.Name, m.Scene.name);
        Assert.Equal(hash, PlayedTrack.CustomHash);
        Assert.NotNull(m.Scene.FindObjectOfType<GhostCar>());
        Assert.False(Input.captured);
    }
}
