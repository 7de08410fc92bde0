namespace Haulway.Game;

/// <summary>What a launch asks of the game before its first scene: all optional, level and truck as the player sees them (1-based).</summary>
public sealed record GameStart
{
    /// <summary>A level to start straight in, 1..<see cref="CommonFunctions.totalLevels"/>.</summary>
    public int? Level { get; init; }
    /// <summary>The truck, 1..<see cref="CommonFunctions.totalPlayerTrucks"/>.</summary>
    public int? Truck { get; init; }
    /// <summary>Control scheme, 0..<see cref="CommonFunctions.ControlSchemeCount"/> - 1.</summary>
    public int? Control { get; init; }
    public int? Seed { get; init; }
    public bool Autopilot { get; init; }
    /// <summary>Log every touch the drag observer sees.</summary>
    public bool LogInput { get; init; }
    /// <summary>Scene to start in (tools and tests); null lets the game choose.</summary>
    public string? Scene { get; init; }
    /// <summary>A track file the editor opens when it starts.</summary>
    public string? EditorFile { get; init; }
}
