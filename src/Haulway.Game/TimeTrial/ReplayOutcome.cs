using System.Text.Json;

namespace Haulway.Game.TimeTrial;

/// <summary>The parts of a result line a replay must reproduce. The point total is left out: it is the player's
/// running total, which a replay, playing from a fresh store, cannot have.</summary>
public readonly record struct ReplayOutcome(string outcome, int level, int truck, string time, int seconds, int score)
{
    public static bool TryRead(string line, out ReplayOutcome o)
    {
        o = default;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            o = new ReplayOutcome(r.GetProperty("outcome").GetString() ?? "", r.GetProperty("level").GetInt32(),
                r.GetProperty("truck").GetInt32(), r.GetProperty("time").GetString() ?? "", r.GetProperty("seconds").GetInt32(),
                r.GetProperty("score").GetInt32());
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return false;
        }
    }

    public override string ToString() => $"{outcome} level {level} truck {truck} in {time} ({seconds} s), score {score}";
}
