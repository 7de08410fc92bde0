namespace Haulway.Game.Content.Tracks;

/// <summary>
/// A lift on the driving line: the deck starts at sample <see cref="Entry"/>, a truck waits for the top at
/// <see cref="Stop"/> and has left it past <see cref="Exit"/>.
/// </summary>
public sealed record LiftStop(int Entry, int Stop, int Exit, TrackMover Mover);
