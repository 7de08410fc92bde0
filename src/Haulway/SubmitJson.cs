using System.Text.Json.Serialization;

namespace Haulway;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.Never)]
[JsonSerializable(typeof(SubmitResult))]
internal sealed partial class SubmitJson : JsonSerializerContext;
