/*
 * Resolves a check's finding to what the editor can select, with a distance along the track. Of
 * trusts the finding's Where text first, then a distance in its message, and returns null when
 * neither gives a place. Distances that name no leg go through LegAt.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Haulway.Game.Editor;

/// <summary>Where on the track a check's finding points: the leg or prop it names ("legs[3]", "props[0]"), the start
/// or a split, else the metres its message gives; null for a finding about the track as a whole.</summary>
public static partial class FindingPlace
{
    /// <summary>
    /// Anchored at the start only, so text after the bracket, as in "legs[3].x", does not stop the
    /// match.
    /// </summary>
    [GeneratedRegex(@"^(legs|props|splits)\[(\d+)\]")]
    private static partial Regex Part();
    [GeneratedRegex(@"at (\d+) m")]
    private static partial Regex Metres();

    public static (SelectionKind kind, int index, float along)? Of(TrackFinding f, TrackDefinition track, EditorGeometry g)
    {
        if (f.Where is string where)
        {
            if (where == "startAt") return (SelectionKind.Leg, 0, track.StartAt);
            if (where == "finishFromEnd") return (SelectionKind.Leg, track.Legs.Length - 1, g.Length - track.FinishFromEnd);
            if (Part().Match(where) is { Success: true } p)
            {
                int i = int.Parse(p.Groups[2].Value, CultureInfo.InvariantCulture);
                // An index past the end of its array matches no case and falls through to the
                // metres in the message.
                switch (p.Groups[1].Value)
                {
                    case "legs" when i < track.Legs.Length: return (SelectionKind.Leg, i, g.AlongAt[i]);
                    case "props" when i < track.Props.Length: return (SelectionKind.Prop, i, track.Props[i].At.Along);
                    case "splits" when i < track.Splits.Length:
                        // Splits are fractions of the whole length: 0.25 on a 400 m track is 100
                        // m.
                        float along = track.Splits[i] * g.Length;
                        return (SelectionKind.Leg, LegAt(track, g, along), along);
                }
            }
        }
        if (Metres().Match(f.Message) is { Success: true } m)
        {
            float along = float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            return (SelectionKind.Leg, LegAt(track, g, along), along);
        }
        return null;
    }

    private static int LegAt(TrackDefinition track, EditorGeometry g, float along)
    {
        int leg = 0;
        // Keeps the last leg starting at or before the point: with starts 12, 52 and 90, 60 m
        // gives leg 1. A point before them all stays on leg 0.
        for (int i = 0; i < track.Legs.Length; i++) if (g.AlongAt[i] <= along) leg = i;
        return leg;
    }
}
