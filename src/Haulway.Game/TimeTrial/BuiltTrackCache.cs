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
        Reuses++;
        return true;
    }

    /// <summary>Keeps a copy of the track just built under <paramref name="root"/> (still asleep) for the next load.</summary>
    public static void Keep(SceneNode root, TrackDefinition def)
    {
        Builds++;
        // A scene of its own that never runs: dropping it drops the previous copy whole.
        var holder = new SceneNode("held", new Scene("built-track-cache"));
        holder.SetActive(false);
        s_template = root.Clone(holder);
        s_definition = def;
    }

    /// <summary>Forgets the kept track (tests, tools).</summary>
    public static void Clear()
    {
        s_template = null;
        s_definition = null;
    }
}
