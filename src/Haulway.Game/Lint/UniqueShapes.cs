namespace Haulway.Game.Lint;

/// <summary>The order of bends and features is what a player remembers of a level; other numbers alone do not make a new one.</summary>
public sealed class UniqueShapes : DistinctAcrossTracks
{
    public override string Rule => "unique-shapes";
    protected override string What => "order of bends and features";
    protected override string Key(TrackDefinition track) =>
        string.Join(",", track.Legs.Select(l => (l.Feature?.Kind.ToString() ?? "") + Math.Sign(l.Turn)));
}
