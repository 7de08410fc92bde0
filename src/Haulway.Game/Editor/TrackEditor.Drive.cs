namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    private void TestDrive(bool fromStart) => _doc.Say(fromStart ? "Test-drive from the start: coming with the custom-track level." : $"Test-drive from leg {_state.Index + 1}: coming with the custom-track level.");

    private void Publish() => _doc.Say("Publish needs a clear from the start in the test-drive first.");
}
