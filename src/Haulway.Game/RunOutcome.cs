namespace Haulway.Game;

/// <summary>How the current run ended, for the headless JSON line. Level and truck are 1-based.</summary>
public static class RunOutcome
{
    /// <summary>"cleared", "failed", "timeout" or "quit".</summary>
    public static string outcome = "timeout";
    public static bool ended;
    public static int level = 1;
    public static int truck = 1;
    /// <summary>The level timer's text ("MM:SS").</summary>
    public static string time = "00:00";
    public static int seconds;
    public static int score;
    public static int totalscore;
    /// <summary>Why a failed run failed ("cargo-lost", "off-course"); empty otherwise.</summary>
    public static string reason = "";

    /// <summary>The result line of the run as it stands: outcome, level, truck, time, seconds, score, point total, and why a failed run failed.</summary>
    public static string JsonLine(string outcomeText)
    {
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("outcome", outcomeText);
            w.WriteNumber("level", level);
            w.WriteNumber("truck", truck);
            w.WriteString("time", time);
            w.WriteNumber("seconds", seconds);
            w.WriteNumber("score", score);
            w.WriteNumber("totalscore", totalscore);
            if (outcomeText == "failed" && reason.Length > 0) w.WriteString("reason", reason);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void Reset(int level1, int truck1)
    {
        outcome = "timeout"; ended = false; level = level1; truck = truck1; time = "00:00"; seconds = 0; score = 0; totalscore = 0; reason = "";
    }
}
