namespace Haulway.Game.Content.Tracks;

/// <summary>What the road is made of at a sample; <see cref="None"/> leaves the deck to moving props.</summary>
public enum Surface : byte { Asphalt, Planks, Steel, None }
