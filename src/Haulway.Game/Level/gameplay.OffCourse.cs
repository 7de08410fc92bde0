namespace Haulway.Game.Level;

public partial class gameplay
{
    public const string OffCourseReason = "off-course", CargoLostReason = "cargo-lost";

    /// <summary>The truck left the ground it can drive on: the level fails as for lost cargo, saying why.</summary>
    public void showLevelOffCourse()
    {
        if (isGameStopped) return;
        showLevelFailed();
        RunOutcome.reason = OffCourseReason;
        var s = node.scene;
        SetFailedText(s, "lblTitle", "OFF THE COURSE");
        SetFailedText(s, "lblFailed", "The truck left the course.");
        SetFailedText(s, "lblFailedHint", "Turn back toward the road before the ground runs out.");
        Log.Info("Level failed: off the course.");
    }

    private static void SetFailedText(Scene s, string label, string text)
    {
        var l = s.Find("popuplevelfailed/" + label)?.GetComponent<TextLabel>();
        if (l != null) l.text = text;
    }
}
