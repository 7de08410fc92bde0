namespace Haulway.Game.Content.Tracks;

/// <summary>A place beside the driving line: metres along it, metres to its side (negative is left), height over it.</summary>
public readonly record struct LinePlace(float Along, float Side, float Height = 0f);

/// <summary>How an animated prop looks and collides.</summary>
public enum ShakeLook { Pusher, SwingGate, Bollard }

/// <summary>
/// A prop driven by an <see cref="objectShake"/>; its node sits at <see cref="At"/>'s side offset inside a frame
/// that follows the road, so local x is across the road and local z along it.
/// </summary>
public sealed record ShakePropDefinition(string Name, ShakeLook Look, LinePlace At, objecttype Kind, string Axis, float MoveTo,
    float Speed, float Delay = 1f, looptype Loop = looptype.pingpong, float Yaw = 0f);

/// <summary>A trigger volume over the road from <see cref="From"/> to <see cref="To"/> metres that runs its props.</summary>
public sealed record PropTriggerDefinition(string Name, float From, float To, ShakePropDefinition[] Props);

/// <summary>A windmill whose rotor spins (degrees per second).</summary>
public sealed record SpinnerDefinition(string Name, LinePlace At, float Speed);

/// <summary>A tractor riding its path once from the level's start.</summary>
public sealed record PathMoverDefinition(string Name, LinePlace[] Waypoints);
