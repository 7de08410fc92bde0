namespace Haulway.Game.Content;

/// <summary>The track's centre line in world space, for the autopilot and tools; carries no behaviour.</summary>
public sealed class DrivingLine : Component
{
    public Vec3[] points = Array.Empty<Vec3>();
    /// <summary>Index of the first sample past the finish box.</summary>
    public int finishIndex;
}
