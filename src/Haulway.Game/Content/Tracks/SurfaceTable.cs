namespace Haulway.Game.Content.Tracks;

/// <summary>
/// The ground surfaces the wheels drive on, one row each. A wheel reads the row of whatever its ray hits (a
/// <see cref="GroundTag"/> on the collider or a parent says which; untagged colliders drive as asphalt). Asphalt
/// is the reference: no rolling resistance, grip 1 across the tyre and 1.3 along it, more than a full-throttle
/// launch asks, so the road drives as the tyre law alone makes it. The brake pulls as hard as the truck's brakes
/// on asphalt, less where the ground grips less than 1. Dust, tyre sounds and anything else that follows the
/// ground reads this table too.
/// </summary>
public static class SurfaceTable
{
    private static readonly SurfaceGrip[] s_rows =
    {
        new("asphalt", Forward: 1.3f, Side: 1f, Rolling: 0f, Loose: false),
        // The packed dirt beside the road: a little looser, enough to feel a wheel drop off the edge.
        new("shoulder", Forward: 0.85f, Side: 0.8f, Rolling: 0.02f, Loose: true),
        new("grass", Forward: 0.7f, Side: 0.6f, Rolling: 0.1f, Loose: true),
        new("sand", Forward: 0.6f, Side: 0.5f, Rolling: 0.15f, Loose: true),
        new("snow", Forward: 0.45f, Side: 0.4f, Rolling: 0.06f, Loose: true),
        new("quarry gravel", Forward: 0.75f, Side: 0.65f, Rolling: 0.06f, Loose: true),
        new("bridge deck", Forward: 0.95f, Side: 0.95f, Rolling: 0f, Loose: false),
        new("lift", Forward: 0.9f, Side: 0.9f, Rolling: 0f, Loose: false),
    };

    /// <summary>The row of one kind of ground.</summary>
    public static SurfaceGrip Of(SurfaceKind kind) => s_rows[(int)kind];

    /// <summary>Every row, indexed by <see cref="SurfaceKind"/>.</summary>
    public static ReadOnlySpan<SurfaceGrip> Rows => s_rows;
}
