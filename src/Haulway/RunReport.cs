using System.Text;
using System.Text.Json;
using Haulway.Game;

namespace Haulway;

/// <summary>The headless result line.</summary>
public static class RunReport
{
    public static string JsonLine(string outcome)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("outcome", outcome);
            w.WriteNumber("level", RunOutcome.level);
            w.WriteNumber("truck", RunOutcome.truck);
            w.WriteString("time", RunOutcome.time);
            w.WriteNumber("seconds", RunOutcome.seconds);
            w.WriteNumber("score", RunOutcome.score);
            w.WriteNumber("totalscore", RunOutcome.totalscore);
            if (outcome == "failed" && RunOutcome.reason.Length > 0) w.WriteString("reason", RunOutcome.reason);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
