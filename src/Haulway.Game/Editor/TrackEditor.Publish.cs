namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private Task<ImportProcess.Result>? _publishing;
    private string? _publishTemp;
    private TrackDefinition? _publishTrack;

    /// <summary>Whether a publish is being verified (the panels show it; nothing else waits for it).</summary>
    public bool Publishing => _publishing != null;

    /// <summary>
    /// PUBLISH: refused with the reason unless the checks pass and the author has cleared this very version from
    /// the start; else the package is made and handed to a headless check of its replay, whose verdict arrives later.
    /// </summary>
    private void Publish()
    {
        if (_publishing != null) { _doc.Say("Still verifying the last publish..."); return; }
        if (_builtRevision != _doc.Revision) Rebuild();
        if (EditorPublish.Refusal(_doc.Track, _findings, out var clear) is string why) { _doc.Say(why); return; }
        SaveOnLeave();
        var (track, package) = EditorPublish.Package(_doc.Track, clear!);
        try
        {
            _publishTemp = Path.Combine(Path.GetTempPath(), $"haulway-publish-{Environment.ProcessId}-{TrackFile.Hash(track)[..16]}{TrackPackage.Suffix}");
            File.WriteAllBytes(_publishTemp, package);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _doc.Say("Could not write the package: " + e.Message);
            return;
        }
        _publishTrack = track;
        _publishing = ImportProcess.Start(_publishTemp, Application.dataPath);
        _doc.Say($"Publishing: your {Seconds(clear!.Ms)} run is being driven again headless to verify it...");
        Log.Info($"Editor: publishing \"{track.Name}\" ({TrackFile.Hash(track)}), target {track.Target} s from the author's {clear.Ms} ms.");
    }

    private void TickPublish()
    {
        if (_publishing is not { IsCompleted: true } task) return;
        _publishing = null;
        var r = task.IsCompletedSuccessfully ? task.Result : new ImportProcess.Result(false, task.Exception?.GetBaseException().Message ?? "the check failed");
        if (_publishTemp != null) TrackShelf.TryDelete(_publishTemp);
        var t = _publishTrack!;
        if (r.Imported)
        {
            string hash = TrackFile.Hash(t);
            _doc.Say($"Published \"{t.Name}\", target {t.Target} s: share tracks/shared/{hash[..12]}...{TrackPackage.Suffix}");
            Log.Info($"Editor: published {Path.Combine(TrackShelf.SharedFolder, hash + TrackPackage.Suffix)}");
        }
        else _doc.Say("Not published: " + r.Message);
    }
}
