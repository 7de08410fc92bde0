using Haulway.Game;
using Haulway.Game.Content;

namespace Haulway.Bench;

/// <summary>
/// The level with the most to draw and collide: every level is built once headless and weighed by the
/// triangles of the meshes on its active nodes (drawn now or when the camera comes near) plus ten per collider.
/// </summary>
internal static class HeaviestLevel
{
    private static int s_found;

    public static int Find()
    {
        if (s_found > 0) return s_found;
        int best = 1;
        long bestWeight = -1;
        for (int level = 1; level <= CommonFunctions.totalLevels; level++)
        {
            if (level > 1 && !BuiltInTracks.Has(level - 1)) continue;
            long weight;
            using (var session = new BenchLevel(new HeadlessBackend(), level, autopilot: false))
            {
                // The level controller switches its track on before the first frame.
                session.Engine.Frame(HeadlessBackend.FrameTime);
                weight = Weigh(SceneManager.activeScene);
            }
            if (weight > bestWeight) { bestWeight = weight; best = level; }
        }
        Console.WriteLine($"heaviest level: {best} ({bestWeight} triangles and collider points)");
        return s_found = best;
    }

    /// <summary>Level 1 and, when it is another, the heaviest level: the pair the per-level benches report on.</summary>
    public static int[] FirstAndHeaviest()
    {
        int heaviest = Find();
        return heaviest == 1 ? [1] : [1, heaviest];
    }

    private static long Weigh(Scene scene)
    {
        long w = 0;
        foreach (var c in scene.allComponents)
        {
            if (c.IsDestroyed || !c.node.activeInHierarchy) continue;
            if (c is MeshRenderer r && r.mesh != null) w += r.mesh.triangles.Length / 3;
            else if (c is Collider) w += 10;
        }
        return w;
    }
}
