using System.Reflection;
using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Keeps a pristine copy of the last track built, outside every live scene, so loading the same level again
/// (a restart) copies its nodes instead of rebuilding its meshes: the meshes are shared, so their GPU copies stay.
/// The copy is taken before anything of the track has woken, and never wakes itself.
/// </summary>
public static class BuiltTrackCache
{
    private static TrackDefinition? s_definition;
    private static SceneNode? s_template;

    /// <summary>Tracks built from their definitions, and tracks copied from the cache, since the process began.</summary>
    public static int Builds { get; private set; }
    public static int Reuses { get; private set; }

    /// <summary>Copies the cached build of <paramref name="def"/> under <paramref name="root"/>; false when there is none.</summary>
    public static bool TryReuse(SceneNode root, TrackDefinition def)
    {
        if (s_template == null || !ReferenceEquals(s_definition, def)) return false;
        var copy = s_template.Clone(root);
        copy.localPosition = Vec3.Zero;
        copy.localRotation = Quat.Identity;
        copy.SetActive(true);
        var line = copy.GetComponent<DrivingLine>();
        if (line != null) MoveLine(line, copy, root);
        Reuses++;
        return true;
    }

    // The driving line belongs on the track's own node, where the level's tools look for it. Its lifts are records
    // the copy does not remap, so they are pointed at the copy's own movers here.
    private static void MoveLine(DrivingLine copied, SceneNode copy, SceneNode root)
    {
        var own = root.GetComponent<DrivingLine>() ?? root.AddComponent<DrivingLine>();
        foreach (var f in typeof(DrivingLine).GetFields(BindingFlags.Public | BindingFlags.Instance)) f.SetValue(own, f.GetValue(copied));
        own.lifts = Remap(copied.lifts, s_template!, copy);
        SceneNode.Destroy(copied);
    }

    private static LiftStop[] Remap(LiftStop[] lifts, SceneNode from, SceneNode to) =>
        lifts.Select(l => l with { Mover = Counterpart(l.Mover, from, to) ?? l.Mover }).ToArray();

    // The same place under <to> as the mover has under <from>, by child index (names repeat).
    private static TrackMover? Counterpart(TrackMover mover, SceneNode from, SceneNode to)
    {
        var path = new Stack<int>();
        for (var n = mover.node; n != from; n = n.parent)
        {
            if (n.parent == null) return null;
            path.Push(IndexOf(n.parent.children, n));
        }
        var at = to;
        foreach (int i in path) { if (i < 0 || i >= at.childCount) return null; at = at.GetChild(i); }
        return at.GetComponent<TrackMover>();
    }

    private static int IndexOf(IReadOnlyList<SceneNode> list, SceneNode n)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == n) return i;
        return -1;
    }

    /// <summary>Keeps a copy of the track just built under <paramref name="root"/> (still asleep) for the next load.</summary>
    public static void Keep(SceneNode root, TrackDefinition def)
    {
        Builds++;
        // A scene of its own that never runs: dropping it drops the previous copy whole.
        var holder = new SceneNode("held", new Scene("built-track-cache"));
        holder.SetActive(false);
        s_template = root.Clone(holder);
        var line = s_template.GetComponent<DrivingLine>();
        if (line != null) line.lifts = Remap(line.lifts, root, s_template);
        s_definition = def;
    }

    /// <summary>Forgets the kept track (tests, tools).</summary>
    public static void Clear()
    {
        s_template = null;
        s_definition = null;
    }
}
