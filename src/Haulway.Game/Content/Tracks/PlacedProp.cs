namespace Haulway.Game.Content.Tracks;

/// <summary>
/// An object standing beside a track: a look of <see cref="PropLooks"/>, its place along the centre line, and
/// whether it is solid (a static body the truck stops at) or loose (a light body it knocks away). Turned by
/// <see cref="Yaw"/> degrees from facing down the road.
/// </summary>
public sealed record PlacedProp(string Look, LinePlace At, bool Solid = true, float Yaw = 0f);
