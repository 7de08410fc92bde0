namespace Haulway.Game.Editor;

/// <summary>The track a new draft starts from: a short loop-free run with one bend, ready to drive.</summary>
public static class NewTrack
{
    public static TrackDefinition Make(string name = "my-track", Place place = Place.Farmland, string author = "") => new() {
        Author = author,
        Level = -1,
        Name = name,
        Place = place,
        Signature = "a track of my own",
        Seed = 7,
        Legs = new[] { Leg.S(80), Leg.R(60, 45), Leg.S(90, 2), Leg.R(60, -45), Leg.S(80) },
    };
}
