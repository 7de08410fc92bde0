using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Trucks;

/// <summary>The van's body: a box over its load that still shows the load and stands nowhere the load can leave by.</summary>
public sealed class TruckMeshTests
{
    private static readonly TruckDefinition Van = TruckCatalog.Named("van");

    // Where a ray first meets the mesh, or null.
    private static float? Hit(MeshRef m, Vec3 from, Vec3 dir, float max)
    {
        float? best = null;
        var v = m.vertices; var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vec3 a = v[t[i]], e1 = v[t[i + 1]] - a, e2 = v[t[i + 2]] - a;
            var p = Vec3.Cross(dir, e2);
            float det = Vec3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = from - a;
            float u = Vec3.Dot(s, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vec3.Cross(s, e1);
            float w = Vec3.Dot(dir, q) / det;
            if (w < 0 || u + w > 1) continue;
            float d = Vec3.Dot(e2, q) / det;
            if (d > 0 && d < max && (best == null || d < best)) best = d;
        }
        return best;
    }

    private static float LoadTop => Van.BedFloorY + Van.CargoSize.Y;
    private static float BedMid => (Van.BedZMin + Van.BedZMax) * 0.5f;

    [Fact]
    public void The_van_has_a_roof_over_its_load_and_the_pickup_none()
    {
        var down = -Vec3.UnitY;
        var over = new Vec3(0, 5f, BedMid);
        float? roof = Hit(TruckMeshes.Body(Van), over, down, 10f);
        Assert.NotNull(roof);
        Assert.True(5f - roof!.Value > LoadTop + 0.3f, $"roof at {5f - roof.Value} m, the load's top at {LoadTop} m");
        // The pickup's open bed: straight down onto its floor.
        var p = TruckCatalog.Named("pickup");
        float? floor = Hit(TruckMeshes.Body(p), new Vec3(0, 5f, (p.BedZMin + p.BedZMax) * 0.5f), down, 10f);
        Assert.Equal(p.BedFloorY, 5f - floor!.Value, 2);
    }

    public static TheoryData<string, Vec3, Vec3> OpenWays => new()
    {
        // From behind and above, as the chase camera looks: the load in sight through the open back.
        { "seen from the chase camera", new Vec3(0, 3.2f, -9f), new Vec3(0, Van.BedFloorY + 0.6f, -0.6f) },
        // Over each low side wall and the tailgate at the load's height: nothing drawn where the barrels go out.
        { "out over the left wall", new Vec3(0, Van.BedFloorY + 0.55f, BedMid), new Vec3(-3f, Van.BedFloorY + 0.55f, BedMid) },
        { "out over the right wall", new Vec3(0, Van.BedFloorY + 0.55f, BedMid), new Vec3(3f, Van.BedFloorY + 0.55f, BedMid) },
        { "out over the tailgate", new Vec3(0, Van.BedFloorY + 0.55f, BedMid), new Vec3(0, Van.BedFloorY + 0.55f, Van.BedZMin - 2f) },
    };

    [Theory]
    [MemberData(nameof(OpenWays))]
    public void The_vans_box_leaves_the_load_in_sight_and_its_ways_out_open(string way, Vec3 from, Vec3 to)
    {
        var d = to - from;
        Assert.True(Hit(TruckMeshes.Body(Van), from, Vec3.Normalize(d), d.Length()) == null, way + ": the body is in the way");
    }
}
