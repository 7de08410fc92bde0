namespace Haulway.Game.Content.Tracks;

/// <summary>
/// How one kind of ground drives: grip as shares of the wheel's load the tyre can pass on as force (forward, and
/// sideways), and the rolling resistance as the share of the load that holds the wheel back.
/// </summary>
/// <param name="Name">The surface's name in logs and tools ("asphalt", "grass", …).</param>
/// <param name="Forward">Grip along the tyre: limits drive and brake force; below 1 it also softens the tyre's forward stiffness.</param>
/// <param name="Side">Grip across the tyre: limits cornering force; below 1 it also softens the tyre's sideways stiffness.</param>
/// <param name="Rolling">Rolling resistance, as a share of the wheel's load, against the roll either way; it grows with
/// speed (twice as much at 8 m/s, three times at 16 m/s), as a tyre ploughs soft ground harder the faster it goes.</param>
/// <param name="Loose">Loose ground: the wheels raise dust and the tyres sound on gravel rather than on tarmac.</param>
public readonly record struct SurfaceGrip(string Name, float Forward, float Side, float Rolling, bool Loose);
