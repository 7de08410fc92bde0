namespace Haulway.Game.Content;

/// <summary>How a <see cref="TrackMover"/> moves.</summary>
public enum MoverKind { Spin, Swing, Bob, Path, Lift }
