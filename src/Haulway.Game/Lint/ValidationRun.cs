using System.Text.Json.Serialization;

namespace Haulway.Game.Lint;

/// <summary>
/// One autopilot run of a level with a truck, as the validator's table shows it and its child processes report it
/// (one JSON line each, see <see cref="ValidationRunJson"/>). Level and truck are 1-based.
/// </summary>
public sealed record ValidationRun
{
    public required int Level { get; init; }
    public required int Truck { get; init; }
    /// <summary>"cleared", "failed" or "timeout".</summary>
    public required string Outcome { get; init; }
    /// <summary>The level timer's whole seconds at the end (the time limit on a timeout).</summary>
    public int Seconds { get; init; }
    /// <summary>The level's target time, seconds.</summary>
    public int Target { get; init; }
    /// <summary>The score as a share of the level's full score, percent (0 unless cleared).</summary>
    public int Percent { get; init; }
    /// <summary>Wall-clock seconds building the level took.</summary>
    public double LoadSeconds { get; init; }
    /// <summary>Wall-clock seconds stepping the frames of the drive took.</summary>
    public double DriveSeconds { get; init; }
    public long Frames { get; init; }
    /// <summary>How far along the driving line the truck got, 0–1, and a word on where that is.</summary>
    public float Reached { get; init; }
    public string Where { get; init; } = "";

    [JsonIgnore]
    public bool InTime => Outcome == "cleared" && Seconds <= Target;
}
