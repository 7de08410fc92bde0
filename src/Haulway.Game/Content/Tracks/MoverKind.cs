namespace Haulway.Game.Content.Tracks;

/// <summary>How a <see cref="TrackMover"/> moves.</summary>
public enum MoverKind { Spin, Swing, Bob, Path, Lift }
