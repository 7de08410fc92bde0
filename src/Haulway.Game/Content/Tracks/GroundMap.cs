namespace Haulway.Game.Content.Tracks;

/// <summary>Which <see cref="SurfaceKind"/> each part of a built track is, for its <see cref="GroundTag"/>s.</summary>
public static class GroundMap
{
    // The road's colliders reach this far either side of the centre line (shoulders included), with room to spare.
    private const float RoadReach = 24f;
    // The alpine ground is drawn white above this share of its colour ramp.
    private const float SnowLine = 0.55f;

    /// <summary>The road collider: asphalt between the edges, shoulder beyond them, decks on bridges.</summary>
    public static Func<Vec3, SurfaceKind> Road(TrackLayout t, LineIndex index) => p =>
    {
        int i = index.Nearest(p.X, p.Z, RoadReach, out _);
        if (i < 0) return SurfaceKind.Shoulder;
        switch (t.Surfaces[i])
        {
            case Surface.Planks:
            case Surface.Steel:
                return SurfaceKind.BridgeDeck;
        }
        var c = t.Centre[i];
        float side = MathF.Abs(Vec3.Dot(new Vec3(p.X - c.X, 0f, p.Z - c.Z), t.Right(i)));
        return side <= t.Width[i] * 0.5f ? SurfaceKind.Asphalt : SurfaceKind.Shoulder;
    };

    /// <summary>The tag of a place's terrain: its one kind, or a function where the ground changes with height.</summary>
    public static void Terrain(GroundTag tag, TrackDefinition def)
    {
        switch (def.Place)
        {
            case Place.Farmland: tag.kind = SurfaceKind.Grass; break;
            case Place.Desert: tag.kind = SurfaceKind.Sand; break;
            case Place.Quarry: tag.kind = SurfaceKind.QuarryGravel; break;
            default:
                tag.kind = SurfaceKind.Grass;
                // As the ground is coloured: meadow low down, snow toward the tops.
                float baseY = def.Origin.Y, ramp = PlaceStyle.Of(def.Place).Relief * 1.3f + 1f;
                tag.at = p => (p.Y - baseY) / ramp > SnowLine ? SurfaceKind.Snow : SurfaceKind.Grass;
                break;
        }
    }
}
