namespace Haulway.Game.Content.Tracks;

/// <summary>The line a careful driver takes, in world space, for the autopilot and tools; carries no behaviour.</summary>
public sealed class DrivingLine : Component
{
    public Vec3[] points = Array.Empty<Vec3>();
    /// <summary>Highest sensible speed at each point, m/s (0 = no limit beyond the bends).</summary>
    public float[] speedCap = Array.Empty<float>();
    /// <summary>Index of the first sample past the finish box.</summary>
    public int finishIndex;
    /// <summary>Lifts on the way, in order along the line.</summary>
    public LiftStop[] lifts = Array.Empty<LiftStop>();
}
