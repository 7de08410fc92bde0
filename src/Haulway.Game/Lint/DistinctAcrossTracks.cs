namespace Haulway.Game.Lint;

/// <summary>A rule that no two tracks share a <see cref="Key"/>: each later track that repeats one is a finding.</summary>
public abstract class DistinctAcrossTracks : IContentCheck
{
    public abstract string Rule { get; }
    /// <summary>What the key is, for the message ("name", "seed").</summary>
    protected abstract string What { get; }
    protected abstract string Key(TrackDefinition track);

    public void Inspect(CheckedContent content, List<Finding> findings)
    {
        var first = new Dictionary<string, TrackDefinition>(StringComparer.Ordinal);
        foreach (var t in content.Tracks)
        {
            var d = t.Definition;
            string key = Key(d);
            if (first.TryGetValue(key, out var earlier))
                findings.Add(new Finding(Rule, Severity.Error, d.Level + 1, $"\"{d.Name}\" has the same {What} as level {earlier.Level + 1} \"{earlier.Name}\""));
            else first[key] = d;
        }
    }
}
