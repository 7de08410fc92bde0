namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>
    /// T (or TEST-DRIVE): drives the track as it stands, from the selected leg (Shift+T or the start line: the whole
    /// track, the only drive that counts for publishing). Escape or the pop-ups' Menu come back to this very view.
    /// </summary>
    private void TestDrive(bool fromStart)
    {
        if (_drag != Drag.None || _naming) return;
        if (_findings.Any(f => f.Severity == Severity.Error) && _builtRevision == _doc.Revision)
            _doc.Say("Driving it anyway: the checks found errors.");
        var track = EditorPublish.Playable(_doc.Track);
        int leg = _state.Kind == SelectionKind.Leg ? _state.Index : 0;
        bool whole = fromStart || leg == 0;
        var driven = whole ? track : PlayedTrack.StartingAtLeg(track, leg);
        SaveOnLeave();
        EditorSession.TestDrive = new TestDriveInfo(TrackFile.Hash(driven), whole, DateTime.UtcNow);
        MenuUI.selectedCar = Math.Clamp(_state.Truck, 0, TruckCatalog.All.Length - 1);
        PlayedTrack.Use(driven, EditorScene.Name);
        Log.Info($"Editor: test-drive of \"{track.Name}\" {(whole ? "from the start" : $"from leg {leg + 1}")} with truck {MenuUI.selectedCar + 1}.");
        SceneManager.LoadScene(GameplayScene.Name);
    }

    /// <summary>Back from a test-drive: says how it went; a clear of the whole track is what publishing needs.</summary>
    private void AfterTestDrive()
    {
        if (EditorSession.TestDrive is not { } drive) return;
        EditorSession.TestDrive = null;
        var clear = AuthorClear.Find(drive.Hash);
        if (!drive.Whole) { _doc.Say(clear != null ? $"Cleared from the leg in {Seconds(clear.Ms)}." : "Back from the test-drive."); return; }
        _doc.Say(clear != null ? $"Cleared in {Seconds(clear.Ms)}: ready to publish." : "Not cleared yet: publish needs a clear from the start.");
    }

    internal static string Seconds(long ms) => (ms / 1000.0).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s";
}
