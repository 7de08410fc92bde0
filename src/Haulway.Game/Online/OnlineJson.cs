using System.Text.Json.Serialization;

namespace Haulway.Game.Online;

/// <summary>The online client's own files, generated at build time.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(QueuedRun))]
internal sealed partial class OnlineJson : JsonSerializerContext;
