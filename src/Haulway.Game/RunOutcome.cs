namespace Haulway.Game;

/// <summary>How the current run ended, for the headless JSON line. Level and truck are 1-based.</summary>
public static class RunOutcome
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public string outcome = "timeout";
        public bool ended;
        public int level = 1;
        public int truck = 1;
        public string time = "00:00";
        public int seconds;
        public int score;
        public int totalscore;
        public string reason = "";
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>"cleared", "failed", "timeout" or "quit".</summary>
    public static string outcome { get => S.outcome; set => S.outcome = value; }
    public static bool ended { get => S.ended; set => S.ended = value; }
    public static int level { get => S.level; set => S.level = value; }
    public static int truck { get => S.truck; set => S.truck = value; }
    /// <summary>The level timer's text ("MM:SS").</summary>
    public static string time { get => S.time; set => S.time = value; }
    public static int seconds { get => S.seconds; set => S.seconds = value; }
    public static int score { get => S.score; set => S.score = value; }
    public static int totalscore { get => S.totalscore; set => S.totalscore = value; }
    /// <summary>Why a failed run failed ("cargo-lost", "off-course"); empty otherwise.</summary>
    public static string reason { get => S.reason; set => S.reason = value; }

    /// <summary>The result line of the run as it stands: outcome, level, truck, time, seconds, score, point total, and why a failed run failed.</summary>
    public static string JsonLine(string outcomeText)
    {
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("outcome", outcomeText);
            w.WriteNumber("level", level);
            // A track of one's own reports level 0 and names the track by its hash.
            if (Content.Tracks.PlayedTrack.CustomHash is { } track) w.WriteString("track", track);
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
