using System.Globalization;
using System.Text.RegularExpressions;

namespace Haulway.Game.Editor;

/// <summary>Where on the track a check's finding points: the prop it names, else the leg at the sample or the metres
/// it gives; null for a finding about the track as a whole.</summary>
public static partial class FindingPlace
{
    [GeneratedRegex(@"sample (\d+)")]
    private static partial Regex Sample();
    [GeneratedRegex(@"at (\d+) m")]
    private static partial Regex Metres();

    public static (SelectionKind kind, int index, float along)? Of(Finding f, TrackDefinition track, EditorGeometry g)
    {
        float along;
        if (Sample().Match(f.Message) is { Success: true } s) along = int.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture) * TrackLayout.Spacing;
        else if (Metres().Match(f.Message) is { Success: true } m)
        {
            along = float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            // A prop standing there is what the finding is about.
            for (int i = 0; i < track.Props.Length; i++)
                if (MathF.Abs(track.Props[i].At.Along - along) < 1f && f.Message.Contains(track.Props[i].Look, StringComparison.Ordinal))
                    return (SelectionKind.Prop, i, along);
        }
        else return null;
        int leg = 0;
        for (int i = 0; i < track.Legs.Length; i++) if (g.AlongAt[i] <= along) leg = i;
        return (SelectionKind.Leg, leg, along);
    }
}
