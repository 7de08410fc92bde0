namespace Haulway.Game.Content.Tracks;

/// <summary>What the ground under a wheel is made of; <see cref="SurfaceTable"/> holds a row for each.</summary>
public enum SurfaceKind : byte { Asphalt, Shoulder, Grass, Sand, Snow, QuarryGravel, BridgeDeck, Lift }
