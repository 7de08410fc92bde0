namespace Haulway.Game.Content.Tracks;

/// <summary>
/// One stretch of road: <see cref="Length"/> metres along the ground, turning by <see cref="Turn"/> degrees
/// (positive to the right) and climbing by <see cref="Rise"/> metres on the way, with an optional feature.
/// Plain straight legs are the ones stretched to fit the track to its target time.
/// </summary>
public sealed record Leg(float Length, float Turn = 0f, float Rise = 0f, Feature? Feature = null)
{
    public bool Stretchable => Turn == 0f && Feature == null;

    public static Leg S(float length, float rise = 0f) => new(length, 0f, rise);
    public static Leg R(float length, float turn, float rise = 0f) => new(length, turn, rise);
    public static Leg F(float length, Feature feature, float rise = 0f) => new(length, 0f, rise, feature);
}
