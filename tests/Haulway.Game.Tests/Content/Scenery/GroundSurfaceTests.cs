using Haulway.Game.Content;

namespace Haulway.Game.Tests.Content.Scenery;

public class GroundSurfaceTests
{
    [Fact]
    public void Scenery_height_is_the_drawn_terrain_not_the_height_field()
    {
        var def = BuiltInTracks.All.Last(d => d.Place == Place.Quarry);
        var t = TrackBuilder.LayoutOf(def);
        var ground = new TerrainMeshes(t, new LineIndex(t.Centre));
        var surface = new GroundSurface(ground);
        var visual = ground.Build().Select(p => p.visual);
        float worstSurface = 0f, worstField = 0f;
        foreach (var m in visual)
        {
            var v = m.vertices; var tri = m.triangles;
            for (int i = 0; i < tri.Length; i += 3 * 5)
            {
                // A point inside the triangle, off its edges and the cell's diagonal.
                var p = (v[tri[i]] * 0.5f + v[tri[i + 1]] * 0.3f + v[tri[i + 2]] * 0.2f);
                worstSurface = MathF.Max(worstSurface, MathF.Abs(surface.Height(p.X, p.Z) - p.Y));
                worstField = MathF.Max(worstField, MathF.Abs(ground.Height(p.X, p.Z, out _) - p.Y));
            }
        }
        Assert.True(worstSurface < 0.01f, $"surface off the mesh by {worstSurface} m");
        // The terraces make the field itself a poor stand-in for what is drawn.
        Assert.True(worstField > 0.5f, $"field off the mesh by only {worstField} m");
    }
}
