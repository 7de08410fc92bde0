using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Keeps a pristine copy of the last track built, outside every live scene, so loading the same level again
/// (a restart) copies its nodes instead of rebuilding its meshes: the meshes are shared, so their GPU copies stay.
/// The copy is taken before anything of the track has woken, and never wakes itself.
/// </summary>
public static class BuiltTrackCache
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public TrackDefinition? definition;
        public SceneNode? template;
        public int Builds;
        public int Reuses;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Tracks built from their definitions, and tracks copied from the cache, since the engine context began.</summary>
    public static int Builds { get => S.Builds; private set => S.Builds = value; }
    public static int Reuses { get => S.Reuses; private set => S.Reuses = value; }

    /// <summary>Copies the cached build of <paramref name="def"/> under <paramref name="root"/>; false when there is none.</summary>
    public static bool TryReuse(SceneNode root, TrackDefinition def)
    {
        if (S.template == null || !ReferenceEquals(S.definition, def)) return false;
        // The copy is made whole (so references inside it point into it), then laid out exactly as a fresh
        // build: its children and its root's components move onto the track's own node.
        var copy = S.template.Clone(root);
        // Re-point the lifts while the copy still has the template's shape: once its children move up, the copy
        // itself sits among the root's children until its deferred destroy, and child indices no longer match.
        var copiedLine = copy.GetComponent<DrivingLine>();
        var lifts = copiedLine != null ? Remap(copiedLine.lifts, S.template, copy) : null;
        while (copy.childCount > 0) copy.GetChild(0).SetParent(root, false);
        foreach (var c in copy.components)
        {
            if (c is TrackLoader) continue;
            // A fresh instance with the copy's fields, as a node copy makes its components (no reflection).
            var mine = c.CopyUnattached();
            if (mine is DrivingLine line && lifts != null) line.lifts = lifts;
            root.AddComponent(mine);
        }
        SceneNode.Destroy(copy);
        Reuses++;
        return true;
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
        S.template = root.Clone(holder);
        var line = S.template.GetComponent<DrivingLine>();
        if (line != null) line.lifts = Remap(line.lifts, root, S.template);
        S.definition = def;
    }

    /// <summary>Forgets the kept track (tests, tools).</summary>
    public static void Clear()
    {
        S.template = null;
        S.definition = null;
    }
}
