namespace Haulway.Game.Content.Tracks;

/// <summary>
/// One level's track as immutable data: a chain of legs from the start, the place it runs through, and the pace
/// a careful driver keeps on it. Plain straights are stretched so that length ≈ target time × pace.
/// </summary>
public sealed record TrackDefinition
{
    public const int DefaultScore = 1000;
    public const float DefaultStartAt = 7f, DefaultFinishFromEnd = 28f;
    public static readonly Vec3 DefaultOrigin = new(0, 0, 500);
    /// <summary>Split points at a quarter, half and three quarters of the line.</summary>
    public static readonly float[] DefaultSplits = { 0.25f, 0.5f, 0.75f };

    /// <summary>The built-in level it is (0-based), or −1 for a track of one's own. Not part of the file: the
    /// built-in tracks are numbered by their files' order.</summary>
    public required int Level { get; init; }
    public required string Name { get; init; }
    public string Author { get; init; } = "";
    public required Place Place { get; init; }
    /// <summary>A short description of the level's memorable obstacle, for tools and tests.</summary>
    public required string Signature { get; init; }
    public required Leg[] Legs { get; init; }
    /// <summary>Average speed of a careful run, m/s; with the target time it fixes the length.</summary>
    public float Pace { get; init; } = 9f;
    /// <summary>World position of the start; tracks sit far from the GUI camera near the origin.</summary>
    public Vec3 Origin { get; init; } = DefaultOrigin;
    /// <summary>Heading of the first leg, degrees about +Y.</summary>
    public float Heading { get; init; }
    /// <summary>Target time in whole seconds (the full score inside it); 0 takes the level table's.</summary>
    public int Target { get; init; }
    /// <summary>Points of a clear inside the target time.</summary>
    public int Score { get; init; } = DefaultScore;
    /// <summary>Metres along the line where the truck starts.</summary>
    public float StartAt { get; init; } = DefaultStartAt;
    /// <summary>Metres from the end of the line to the finish box's centre.</summary>
    public float FinishFromEnd { get; init; } = DefaultFinishFromEnd;
    /// <summary>The split points, fractions of the line from the start, in order.</summary>
    public float[] Splits { get; init; } = DefaultSplits;
    public float RoadWidth { get; init; } = 8f;
    public int Seed { get; init; } = 1;
    /// <summary>How much scenery stands around the road, 0–2.</summary>
    public float Density { get; init; } = 1f;
    /// <summary>Height of the hills away from the road, metres.</summary>
    public float Relief { get; init; } = 8f;
    /// <summary>Trigger volumes with the props they start and pause.</summary>
    public PropTriggerDefinition[] PropTriggers { get; init; } = Array.Empty<PropTriggerDefinition>();
    public SpinnerDefinition[] Spinners { get; init; } = Array.Empty<SpinnerDefinition>();
    public PathMoverDefinition[] PathMovers { get; init; } = Array.Empty<PathMoverDefinition>();
    /// <summary>Objects standing beside the line: signs, bales, crates… each a look of <see cref="PropLooks"/>.</summary>
    public PlacedProp[] Props { get; init; } = Array.Empty<PlacedProp>();
}
