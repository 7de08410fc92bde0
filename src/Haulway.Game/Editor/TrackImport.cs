namespace Haulway.Game.Editor;

/// <summary>
/// Taking in a <c>.haulway-track</c>: everything a package claims is checked before it is listed. The track must
/// read and pass the checks, the replay must be of exactly that track (its hash), unassisted, in the time the
/// package names and inside the track's target; then it is driven headless and must clear the track in that very
/// time. Only then is the package kept under <c>tracks/shared/HASH.haulway-track</c> with the author's ghost.
/// </summary>
public static class TrackImport
{
    /// <summary>Longest a verifying drive may take, wall time.</summary>
    public static readonly TimeSpan CheckLimit = TimeSpan.FromMinutes(3);

    public sealed record Outcome(bool Imported, string Message, string? Hash = null, TrackDefinition? Track = null);

    /// <summary>What is wrong with a package before any driving, or null when it may be driven.</summary>
    public static string? Refusal(TrackPackage p, out ReplayFile? replay)
    {
        replay = null;
        if (p.Refusal != null) return p.Refusal;
        var track = p.Track!;
        try { replay = ReplayFile.Parse(p.ReplayText, "package replay"); }
        catch (InputScriptException e) { return "its replay cannot be read: " + e.Message; }
        if (replay.track != p.Hash) return replay.track == null ? "its replay names no track" : "its replay is of another version of the track";
        if (replay.aids.Assisted) return "its replay was driven with driving aids";
        if (replay.ms != p.AuthorMs) return $"its replay's time ({replay.ms} ms) is not the author time it claims ({p.AuthorMs} ms)";
        if (!ReplayOutcome.TryRead(replay.outcomeLine, out var o) || o.outcome != "cleared") return "its replay does not end in a clear";
        if (track.Target <= 0 || track.Target * 1000L < p.AuthorMs) return $"its target time ({track.Target} s) is faster than its author's own clear";
        var findings = EditorChecks.Run(track);
        if (findings.FirstOrDefault(f => f.Severity == Severity.Error) is { } bad) return "its track does not pass the checks: " + bad.Message;
        if (replay.game != ReplayFile.GameVersion) return $"its replay was recorded by Haulway {replay.game}, and this is {ReplayFile.GameVersion}: it would not drive the same";
        return null;
    }

    /// <summary>Checks, drives and keeps a package in <paramref name="dataDir"/>. Call on a process (or flow) of its own.</summary>
    public static Outcome Import(string path, string dataDir)
    {
        var p = TrackPackage.Load(path);
        if (Refusal(p, out var replay) is string why) return new Outcome(false, $"{Path.GetFileName(path)} was not imported: {why}.");
        var track = p.Track!;
        var check = PackageCheck.Run(track, replay!, CheckLimit);
        if (!check.Cleared) return new Outcome(false, $"{Path.GetFileName(path)} was not imported: {check.Message}.");
        if (check.Outcome.Length > 0 && check.Outcome != replay!.outcomeLine) replay.outcomeLine = check.Outcome;
        var bytes = TrackPackage.Write(track, p.AuthorMs, replay!.Format());
        string shared = Path.Combine(dataDir, "tracks", "shared");
        AtomicFile.Write(Path.Combine(shared, p.Hash + TrackPackage.Suffix), bytes);
        if (check.Ghost != null)
        {
            string ghosts = Path.Combine(PlayedTrack.TimesFolder(dataDir, p.Hash), GhostStore.FolderName);
            string ghost = Path.Combine(ghosts, GhostStore.FileName(1, replay.truck));
            // A ghost of the player's own best stays: the author's is only the first one to race.
            if (!File.Exists(ghost)) AtomicFile.Write(ghost, check.Ghost);
        }
        return new Outcome(true, $"Imported \"{track.Name}\" by {(track.Author.Length > 0 ? track.Author : "an unknown author")}: {check.Message}.", p.Hash, track);
    }
}
