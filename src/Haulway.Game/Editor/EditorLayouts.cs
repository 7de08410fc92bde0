namespace Haulway.Game.Editor;

/// <summary>The layout the editor shows a draft in: lengths as typed (the straights are not stretched to a target).</summary>
public static class EditorLayouts
{
    public static TrackLayout AsTyped(TrackDefinition def)
    {
        float total = TrackLayout.LeadIn + TrackLayout.RunOut;
        foreach (var l in def.Legs) total += l.Length;
        int target = Math.Max(10, (int)MathF.Ceiling(total / MathF.Max(1f, def.Pace)));
        // With the pace that covers exactly this length in the target time, the stretch works out at 1.
        return new TrackLayout(def with { Pace = total / target }, target);
    }
}
