namespace Haulway.Game.Editor;

/// <summary>
/// A draft as the game should drive it: lengths as typed. The layout stretches plain straights to target × pace,
/// so the pace saved with a track of one's own is the one that covers its typed length in its target time exactly.
/// </summary>
public static class EditorLayouts
{
    /// <summary>Seconds a draft's target is when it has none yet: its length at a careful 9 m/s.</summary>
    public const float DraftPace = 9f;

    public static float TypedLength(TrackDefinition def)
    {
        float total = TrackLayout.LeadIn + TrackLayout.RunOut;
        foreach (var l in def.Legs) total += l.Length;
        return total;
    }

    /// <summary>A draft with a draft's target (its length at <see cref="DraftPace"/>, whatever target it was saved
    /// with: lengths change between saves) and the pace that keeps its lengths.</summary>
    public static TrackDefinition Playable(TrackDefinition def)
    {
        float total = TypedLength(def);
        int target = Math.Max(10, (int)MathF.Ceiling(total / DraftPace));
        return def with { Level = -1, Target = target, Pace = total / target };
    }

    /// <summary>A published track turned back into a draft: no target until it is published again.</summary>
    public static TrackDefinition Unpublished(TrackDefinition def) => def with { Level = -1, Target = 0 };

    public static TrackLayout AsTyped(TrackDefinition def)
    {
        var p = Playable(def);
        return new TrackLayout(p, p.Target);
    }
}
