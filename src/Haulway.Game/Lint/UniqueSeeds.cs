using System.Globalization;

namespace Haulway.Game.Lint;

/// <summary>The seed scatters a track's scenery: two tracks of one seed look like copies of each other.</summary>
public sealed class UniqueSeeds : DistinctAcrossTracks
{
    public override string Rule => "unique-seeds";
    protected override string What => "seed";
    protected override string Key(TrackDefinition track) => track.Seed.ToString(CultureInfo.InvariantCulture);
}
