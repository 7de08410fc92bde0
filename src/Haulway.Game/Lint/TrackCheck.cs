namespace Haulway.Game.Lint;

/// <summary>A rule about one track at a time: <see cref="Inspect(TrackLayout, Action{string})"/> reports each fault it sees.</summary>
public abstract class TrackCheck : IContentCheck
{
    public abstract string Rule { get; }
    public virtual Severity Severity => Severity.Error;

    public void Inspect(CheckedContent content, List<Finding> findings)
    {
        foreach (var t in content.Tracks)
            Inspect(t, message => findings.Add(new Finding(Rule, Severity, t.Definition.Level >= 0 ? t.Definition.Level + 1 : null, $"\"{t.Definition.Name}\": {message}")));
    }

    protected abstract void Inspect(TrackLayout track, Action<string> fault);
}
