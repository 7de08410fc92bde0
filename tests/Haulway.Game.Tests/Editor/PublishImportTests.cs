/*
 * Takes a draft from publishing to import and checks what is refused on each side. The author's
 * cleared run supplies the draft, its time and its replay; the package made from them is written
 * to a temporary folder and imported into a data folder below it. For the refusals, one sound
 * package is damaged in a single way per case, and the message must name that fault. Publishing
 * reads Application.dataPath, so each test sets it first, while the import is told its folder by
 * argument.
 */
using System.Text;
using Haulway.Game.Editor;

namespace Haulway.Game.Tests.Editor;

/// <summary>Publishing a draft and taking the package into another data folder, with the refusals on the way.</summary>
public sealed class PublishImportTests : IDisposable
{
    private readonly TempFolder _other = new();

    public PublishImportTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        _other.Dispose();
    }

    [Fact]
    public void A_cleared_draft_publishes_with_its_target_from_the_author_time_and_imports_with_the_authors_ghost()
    {
        var (author, clear) = AuthorRun.Cleared;
        Application.dataPath = author;
        Assert.Null(EditorPublish.Refusal(AuthorRun.Draft, Array.Empty<TrackFinding>(), out var found));
        Assert.Equal(clear, found);
        var (track, package) = EditorPublish.Package(AuthorRun.Draft, clear);
        Assert.Equal(EditorPublish.TargetFor(clear.Ms), track.Target);
        // The target is in whole seconds and leaves at least two seconds over the author's time. A
        // clear of 30,500 ms needs 32,500 ms or more, so the target is 33 s at the least.
        Assert.True(track.Target * 1000L >= clear.Ms + 2000);
        // The target is the only change: the road is the one the author drove.
        Assert.Equal(EditorLayouts.AsTyped(AuthorRun.Draft).Centre, new TrackLayout(track, track.Target).Centre);

        string file = _other.File("shared" + TrackPackage.Suffix);
        File.WriteAllBytes(file, package);
        // This folder does not exist yet, so the import has to create it. Application.dataPath
        // still names the author's folder, which shows that the files go where the argument says.
        string importer = Path.Combine(_other.Path, "importer");
        var result = TrackImport.Import(file, importer);
        Assert.True(result.Imported, result.Message);
        // The hash is that of the published track, with its new target, not of the draft. It names
        // both the kept package and the folder of times, so the two are found by the same key.
        string hash = TrackFile.Hash(track);
        Assert.True(File.Exists(Path.Combine(importer, "tracks", "shared", hash + TrackPackage.Suffix)));
        Assert.True(File.Exists(Path.Combine(PlayedTrack.TimesFolder(importer, hash), GhostStore.FolderName, GhostStore.FileName(1, clear.Truck))));
        // What was kept reads back as the same track, refused by nothing.
        var kept = TrackPackage.Load(Path.Combine(importer, "tracks", "shared", hash + TrackPackage.Suffix));
        Assert.Null(TrackImport.Refusal(kept, out _));
    }

    [Fact]
    public void Publish_refuses_a_track_with_errors_or_one_its_author_has_not_cleared()
    {
        Application.dataPath = _other.Path;
        var error = new TrackFinding(0, 0, Severity.Error, "too steep", "road-grade");
        // No clear exists in this empty data folder either, so the call breaks both rules at once.
        // The message shows that errors in the checks are reported before a missing clear.
        Assert.StartsWith("Fix the checks first: too steep", EditorPublish.Refusal(AuthorRun.Draft, new[] { error }, out _));
        Assert.StartsWith("Clear it from the start", EditorPublish.Refusal(AuthorRun.Draft, Array.Empty<TrackFinding>(), out _));
        // Cleared, then changed: the clear was of another version.
        var (author, _) = AuthorRun.Cleared;
        Application.dataPath = author;
        // The author's folder does hold a clear, so only the added leg can cause this refusal.
        var changed = AuthorRun.Draft with { Legs = AuthorRun.Draft.Legs.Append(Leg.S(20)).ToArray() };
        Assert.StartsWith("Clear it from the start", EditorPublish.Refusal(changed, Array.Empty<TrackFinding>(), out _));
    }

    /// <summary>
    /// Each fault name selects an arm of the switch in the test below, and an unknown name throws
    /// there. The reason is only a part of the expected message, since some messages carry figures
    /// of their own.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "not a package", "it is not a Haulway track package" },
        { "a later format", "it is a package of format 9" },
        { "cut short", "its replay section is cut short" },
        { "a replay over its cap", "its replay is" },
        { "the track changed after publishing", "its track is not the one its hash names" },
        { "a track that does not read", "its track cannot be read" },
        { "the replay of another version", "its replay is of another version of the track" },
        { "an author time that is not the replay's", "is not the author time it claims" },
        { "a target faster than the author", "faster than its author's own clear" },
        { "a replay that does not clear it", "the author's replay" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Import_refuses_a_package_with_the_reason(string fault, string reason)
    {
        var (author, clear) = AuthorRun.Cleared;
        Application.dataPath = author;
        var (track, package) = EditorPublish.Package(AuthorRun.Draft, clear);
        string text = Encoding.UTF8.GetString(package);
        var replay = ReplayFile.Load(clear.ReplayPath);
        // The replay was driven on the draft, whose target differs from the published one, so it
        // carries another hash. Renaming it to the published track leaves each package below with
        // just the fault its case is about.
        replay.track = TrackFile.Hash(track);
        // Writes a package whose own hash and lengths agree with its content, so that the import
        // gets past those checks to the fault inside.
        string Pack(TrackDefinition t, long ms, ReplayFile r) => Encoding.UTF8.GetString(TrackPackage.Write(t, ms, r.Format()));
        // Some cases edit the text directly. "short-hail" is as long as "short-haul", so the
        // section length still fits and only the hash is wrong; the cap case puts eight nines
        // before the length, turning 1234 into 999999991234. The unreadable track needs Raw, as
        // Pack takes only a valid definition. The fast target is the clear in whole seconds less
        // one, so 30,500 ms gives 29 s, and its replay is renamed because a new target means a new
        // hash.
        string bad = fault switch {
            "not a package" => "{\"format\": \"haulway-track\"}\n",
            "a later format" => text.Replace("haulway-track-package 1", "haulway-track-package 9"),
            "cut short" => text[..(text.Length - 40)],
            "a replay over its cap" => text.Replace("\nreplay ", "\nreplay 99999999"),
            "the track changed after publishing" => text.Replace("\"name\": \"short-haul\"", "\"name\": \"short-hail\""),
            "a track that does not read" => Raw(TrackFile.Canonical(track).Replace("\"name\": \"short-haul\"", "\"name\": NaN!!!!!!!"), TrackFile.Hash(track), clear.Ms, replay.Format()),
            "the replay of another version" => Pack(track with { Seed = 99 }, clear.Ms, replay),
            "an author time that is not the replay's" => Pack(track, clear.Ms - 1000, replay),
            "a target faster than the author" => Pack(track with { Target = (int)(clear.Ms / 1000) - 1 }, clear.Ms, Renamed(replay, track with { Target = (int)(clear.Ms / 1000) - 1 })),
            "a replay that does not clear it" => Pack(track, clear.Ms, Truncated(replay)),
            _ => throw new ArgumentException(fault),
        };
        string file = _other.File("bad" + TrackPackage.Suffix);
        File.WriteAllText(file, bad);
        var result = TrackImport.Import(file, Path.Combine(_other.Path, "importer"));
        Assert.False(result.Imported, fault);
        Assert.True(result.Message.Contains(reason, StringComparison.Ordinal), result.Message);
        // A refusal must come before anything is written, so even the tracks folder may not
        // appear.
        Assert.False(Directory.Exists(Path.Combine(_other.Path, "importer", "tracks")), "nothing is kept of a refused package");
    }

    // A package around any track text, its hash line as given.
    private static string Raw(string trackText, string hash, long ms, string replayText) =>
        $"haulway-track-package 1\nhash {hash}\nauthor-ms {ms}\ntrack {Encoding.UTF8.GetByteCount(trackText)}\n{trackText}\nreplay {Encoding.UTF8.GetByteCount(replayText)}\n{replayText}\nend\n";

    /// <summary>
    /// Works on a copy made through text, so the replay passed in keeps its own hash.
    /// </summary>
    private static ReplayFile Renamed(ReplayFile r, TrackDefinition t)
    {
        var copy = ReplayFile.Parse(r.Format(), "copy");
        copy.track = TrackFile.Hash(t);
        return copy;
    }

    // The same run with its input cut off after two seconds: the truck stops short of the finish.
    private static ReplayFile Truncated(ReplayFile r)
    {
        var copy = ReplayFile.Parse(r.Format(), "copy");
        // The track hash stays as it was, so the refusal has to come from driving the run.
        // Formatting and parsing again returns a replay read from text, as an import reads it.
        copy.tape = copy.tape.Take(3).ToList();
        return ReplayFile.Parse(copy.Format(), "copy");
    }
}
