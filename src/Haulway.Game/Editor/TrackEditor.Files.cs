namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private void SaveNow() => _doc.Say("Saving comes with the track files.");

    private void SaveOnLeave() => _doc.Say("");

    private void TestDrive(bool fromStart) => _doc.Say(fromStart ? "Test-drive from the start comes next." : $"Test-drive from leg {_state.Index + 1} comes next.");

    private void Publish() => _doc.Say("Publishing comes next.");


}
