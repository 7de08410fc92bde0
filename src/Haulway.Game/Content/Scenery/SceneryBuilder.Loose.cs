namespace Haulway.Game.Content.Scenery;

public static partial class SceneryBuilder
{
    // Metres from the road's edge: cones just off it, signs past the verge, crates a little farther.
    private const float ConeOut = 2.5f, SignOut = 3f, CrateOut = 4.5f;

    /// <summary>
    /// Loose pieces along the road itself: chevron boards on the outside of sharp bends, cone rows in the quarry,
    /// dropped crates in the desert and the mountains. A random sequence of their own, so the rest of the
    /// scenery stands where it always has.
    /// </summary>
    private static void Roadside(TrackLayout t, LineIndex index, GroundSurface surface, LooseProps pieces)
    {
        var rnd = new Random(t.Definition.Seed * 104729 + 3);
        var line = t.Centre;
        int n = line.Length;
        const int look = 8;
        for (int i = t.StartIndex + 30; i < n - look - 1; i++)
        {
            var f0 = Spline.Tangent(line, i - look); var f1 = Spline.Tangent(line, i + look);
            float turn = MathF.Acos(Math.Clamp(Vec3.Dot(Flat(f0), Flat(f1)), -1f, 1f)) * Mathx.Rad2Deg;
            if (turn < 28f || !Plain(t, i - 6, i + 6)) continue;
            // On the outside of the bend, facing the trucks coming into it.
            int side = Vec3.Cross(f0, f1).Y > 0f ? -1 : 1;
            var f = Flat(Spline.Tangent(line, i));
            Put(t, index, surface, pieces, SceneryKind.Sign, i, side, SignOut, MathF.Atan2(-f.X, -f.Z) * Mathx.Rad2Deg);
            i += 45;
        }
        var place = t.Definition.Place;
        if (place == Place.Farmland) return;
        for (int i = t.StartIndex + 40 + rnd.Next(40); i < n - 40; i += 90 + rnd.Next(80))
        {
            if (!Plain(t, i - 8, i + 8)) continue;
            int side = rnd.Next(2) == 0 ? -1 : 1;
            if (place == Place.Quarry)
                for (int k = 0; k < 4; k++) Put(t, index, surface, pieces, SceneryKind.Cone, i + k * 2, side, ConeOut, 0f);
            else
            {
                float yaw = (float)rnd.NextDouble() * 360f;
                for (int k = 0; k < 2 + rnd.Next(2); k++)
                    Put(t, index, surface, pieces, SceneryKind.Crate, i + k, side, CrateOut + k * 0.4f + (float)rnd.NextDouble(), yaw + k * 23f);
            }
        }
    }

    // A piece beside sample i, if the ground there is level with the road (not the gap below a ledge) and no
    // other stretch of the road runs close by.
    private static void Put(TrackLayout t, LineIndex index, GroundSurface surface, LooseProps pieces, SceneryKind kind, int i, int side, float outward, float yaw)
    {
        if (i >= t.Centre.Length) return;
        float d = t.Width[i] * 0.5f + outward;
        var p = t.Centre[i] + t.Right(i) * side * d;
        index.Nearest(p.X, p.Z, 40f, out float clear);
        if (clear < d - 0.5f) return;
        var foot = Footing(surface, p, 0.5f);
        if (MathF.Abs(foot.Y - t.Centre[i].Y) > 1.2f) return;
        pieces.Add(kind, foot, yaw);
    }

    // Where a loose piece of about this half-width stands: on the highest ground under it, so no corner starts
    // buried (it would be thrown out of the ground when first woken).
    private static Vec3 Footing(GroundSurface surface, Vec3 p, float half)
    {
        float y = surface.Height(p.X, p.Z);
        foreach (var (ox, oz) in s_corners) y = MathF.Max(y, surface.Height(p.X + ox * half * 0.2f, p.Z + oz * half * 0.2f));
        return new Vec3(p.X, y, p.Z);
    }

    private static Vec3 Flat(Vec3 v) { v.Y = 0; return v.LengthSquared() > 1e-8f ? Vec3.Normalize(v) : Vec3.UnitZ; }
}
