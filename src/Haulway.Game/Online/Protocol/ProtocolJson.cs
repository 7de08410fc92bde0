using System.Text.Json.Serialization;

namespace Haulway.Game.Online.Protocol;

/// <summary>The wire's JSON, generated at build time: camel-case names, nulls written out.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(RunAccepted))]
[JsonSerializable(typeof(RunReply))]
[JsonSerializable(typeof(BoardReply))]
[JsonSerializable(typeof(ErrorReply))]
[JsonSerializable(typeof(NameChange))]
[JsonSerializable(typeof(VersionReply))]
public sealed partial class ProtocolJson : JsonSerializerContext;
