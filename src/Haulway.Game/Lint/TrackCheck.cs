namespace Haulway.Game.Lint;

/// <summary>
/// A rule about one track at a time: <see cref="Inspect(TrackLayout, Action{string})"/> reports each fault it sees,
/// or <see cref="InspectAt"/> with the part of the track file it is about ("legs[3]", "splits"), so an editor can
/// point at it.
/// </summary>
public abstract class TrackCheck : IContentCheck
{
    public abstract string Rule { get; }
    public virtual Severity Severity => Severity.Error;

    public void Inspect(CheckedContent content, List<Finding> findings)
    {
        foreach (var t in content.Tracks)
            InspectAt(t, (message, where) => findings.Add(new Finding(Rule, Severity, t.Definition.Level >= 0 ? t.Definition.Level + 1 : null, $"\"{t.Definition.Name}\": {message}") { Where = where }));
    }

    protected virtual void InspectAt(TrackLayout track, Action<string, string?> fault) => Inspect(track, m => fault(m, null));

    protected virtual void Inspect(TrackLayout track, Action<string> fault) { }

    /// <summary>"legs[k]" of the leg sample <paramref name="sample"/> lies on, or null on the lead-in and run-out.</summary>
    protected static string? LegPath(TrackLayout track, int sample)
    {
        if ((uint)sample >= (uint)track.LegOf.Length) return null;
        int leg = track.LegOf[sample];
        return leg >= 0 && leg < track.Definition.Legs.Length ? $"legs[{leg}]" : null;
    }
}
