using System.Text.Json.Serialization;

namespace Haulway.Game.Content.Trucks;

/// <summary>What a truck carries; decides the cargo's look.</summary>
public enum CargoKind
{
    [JsonStringEnumMemberName("crates")] Crates,
    [JsonStringEnumMemberName("barrels")] Barrels,
    [JsonStringEnumMemberName("logs")] Logs,
    [JsonStringEnumMemberName("waterTank")] WaterTank,
    [JsonStringEnumMemberName("container")] Container,
}
