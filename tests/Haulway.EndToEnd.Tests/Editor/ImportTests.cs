/*
 * Follows a track package from its author to another player, partly in the test process and partly
 * through the executable. The author's drive runs as a real headless game, the test then publishes
 * from the data folder that drive left behind, and --import takes the package into a different
 * data folder. The order is fixed: publishing needs the recorded clear, and importing needs the
 * published file. Refusals are checked by exit code and by the text on standard output.
 */
using Haulway.Game.Editor;
using Haulway.Game.TimeTrial;

namespace Haulway.EndToEnd.Tests.Editor;

/// <summary>--import of the executable: a package published in one data folder taken into another, and refusals.</summary>
public sealed class ImportTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Each call names its data folder, so one test can play the author and several recipients
    /// without them sharing any files.
    /// </summary>
    private GameProcess.Result Game(string data, params string[] args) => GameProcess.Run(_home.Path, [.. args, "--data-dir", data]);

    [Fact]
    public void A_package_published_from_an_authors_clear_imports_into_a_second_data_folder_with_the_authors_ghost()
    {
        // The author's clear, driven by the executable as the editor's test-drive drives it.
        var draft = NewTrack.Make("two-bends", author: "tester") with { Legs = new[] { Leg.S(50), Leg.R(50, 30), Leg.S(50) } };
        // The file to drive is made from the playable form of the draft, while the refusal check
        // and the packaging below take the draft itself.
        var played = EditorPublish.Playable(draft);
        string authorData = _home.File("author"), file = _home.File("two-bends.track.json");
        File.WriteAllText(file, TrackFile.Canonical(played));
        var drive = Game(authorData, "--track", file, "--autopilot", "--headless");
        Assert.True(drive.ExitCode == 0, drive.Stderr);
        // Points this process at the folder the executable has just written, so that the
        // publishing code called here can find the author's clear. The setting has to come before
        // the Refusal call.
        Application.dataPath = authorData;
        // Null means nothing stands in the way of publishing; the same call hands back the clear
        // that is packed with the track.
        Assert.Null(EditorPublish.Refusal(draft, Array.Empty<TrackFinding>(), out var clear));
        var (published, package) = EditorPublish.Package(draft, clear!);
        string pkg = _home.File("two-bends" + TrackPackage.Suffix);
        File.WriteAllBytes(pkg, package);

        string second = _home.File("second");
        var import = Game(second, "--import", pkg);
        Assert.True(import.ExitCode == 0, import.Stdout + import.Stderr);
        Assert.StartsWith("Imported \"two-bends\" by tester: verified", import.Stdout.Trim());
        // The published track's hash names both the stored package and the folder of its times, so
        // the ghost below is looked up under the same key.
        string hash = TrackFile.Hash(published);
        Assert.True(File.Exists(Path.Combine(second, "tracks", "shared", hash + TrackPackage.Suffix)));
        Assert.True(File.Exists(Path.Combine(second, "track-times", hash, GhostStore.FolderName, GhostStore.FileName(1, clear!.Truck))));
        // The same package again is simply taken again; a changed one is refused with its reason and exit 1.
        Assert.Equal(0, Game(second, "--import", pkg).ExitCode);
        // Only the claimed time changes, for example from 30000 to 25000 ms, while the recorded
        // drive stays as it was, so verification finds that the two disagree.
        File.WriteAllText(pkg, File.ReadAllText(pkg).Replace("author-ms " + clear.Ms, "author-ms " + (clear.Ms - 5000), StringComparison.Ordinal));
        var refused = Game(_home.File("third"), "--import", pkg);
        Assert.Equal(1, refused.ExitCode);
        Assert.Contains("is not the author time it claims", refused.Stdout, StringComparison.Ordinal);
        // A refused package must leave nothing behind, so the third data folder may not even gain
        // a tracks folder.
        Assert.False(Directory.Exists(_home.File("third/tracks")));
    }

    [Fact]
    public void A_missing_file_exits_2_and_an_unreadable_package_1_each_with_one_line()
    {
        var missing = Game(_home.File("d"), "--import", _home.File("nowhere" + TrackPackage.Suffix));
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("there is no such file", missing.Stdout, StringComparison.Ordinal);
        string junk = _home.File("junk" + TrackPackage.Suffix);
        // Valid JSON in the format of a bare track, not of a package, so the refusal must come
        // from the content and not from a failure to open the file.
        File.WriteAllText(junk, "{\"format\": \"haulway-track\"}");
        var bad = Game(_home.File("d"), "--import", junk);
        Assert.Equal(1, bad.ExitCode);
        Assert.Equal("junk.haulway-track was not imported: it is not a Haulway track package.", bad.Stdout.Trim());
    }
}
