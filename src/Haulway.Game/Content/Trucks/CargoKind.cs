namespace Haulway.Game.Content.Trucks;

/// <summary>What a truck carries; decides the cargo's look.</summary>
public enum CargoKind { Crates, Barrels, Logs, WaterTank, Container }
