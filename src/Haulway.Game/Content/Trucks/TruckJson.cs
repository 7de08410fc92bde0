using System.Text.Json;
using System.Text.Json.Serialization;

namespace Haulway.Game.Content.Trucks;

/// <summary>A <see cref="TruckDefinition"/> as a truck file, read and written by generated code (no reflection).
/// Fields the definition does not have are refused, so a misspelt one is said rather than ignored.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, UseStringEnumConverter = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, RespectNullableAnnotations = true,
    Converters = new[] { typeof(Vec3JsonConverter), typeof(RgbaJsonConverter) })]
[JsonSerializable(typeof(TruckDefinition))]
public sealed partial class TruckJson : JsonSerializerContext;
