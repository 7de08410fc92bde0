namespace Haulway.Game.Lint;

/// <summary>Records, ghosts and logs name a track by its name: two tracks must never share one.</summary>
public sealed class UniqueNames : DistinctAcrossTracks
{
    public override string Rule => "unique-names";
    protected override string What => "name";
    protected override string Key(TrackDefinition track) => track.Name;
}
