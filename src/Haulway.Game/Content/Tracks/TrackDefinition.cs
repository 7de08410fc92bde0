namespace Haulway.Game.Content;

/// <summary>
/// One level's track: a road along a centre line (control points in the track's frame, heights in y), the
/// finish box near its end, and the props beside it. The centre line is also the autopilot's driving line.
/// </summary>
public sealed record TrackDefinition
{
    public required int Level { get; init; }
    public required string Name { get; init; }
    /// <summary>World position of the track's frame; tracks sit far from the GUI camera near the origin.</summary>
    public Vec3 Origin { get; init; } = new(0, 0, 500);
    public required Vec3[] ControlPoints { get; init; }
    public float RoadWidth { get; init; } = 8f;
    /// <summary>Distance from the end of the line to the finish box's centre, metres.</summary>
    public float FinishFromEnd { get; init; } = 40f;
    /// <summary>Where the truck starts, metres along the line.</summary>
    public float StartAt { get; init; } = 8f;
    public int Seed { get; init; } = 1;
    public Rgba GrassLow { get; init; } = Rgba.FromHex(0x5E9E3A);
    public Rgba GrassHigh { get; init; } = Rgba.FromHex(0x8DBF4E);
    /// <summary>Fence runs: (first sample, last sample, side offset in metres; negative is left).</summary>
    public (int from, int to, float offset)[] Fences { get; init; } = Array.Empty<(int, int, float)>();
    /// <summary>Hay bales: (position in the track's frame on the ground, yaw).</summary>
    public (Vec3 at, float yaw)[] HayBales { get; init; } = Array.Empty<(Vec3, float)>();
    public (Vec3 at, float yaw)[] Barns { get; init; } = Array.Empty<(Vec3, float)>();
}
