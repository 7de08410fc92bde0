using System.Text.Json;
using System.Text.Json.Serialization;

namespace Haulway.Game.Lint;

/// <summary>A <see cref="ValidationRun"/> as one JSON line, written and read by generated code (no reflection).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(ValidationRun))]
public sealed partial class ValidationRunJson : JsonSerializerContext
{
    public static string Line(ValidationRun run) => JsonSerializer.Serialize(run, Default.ValidationRun);

    /// <summary>The run a line holds, or null when the line is not one (another program's output, a cut-off line).</summary>
    public static ValidationRun? Read(string line)
    {
        line = line.Trim();
        if (!line.StartsWith('{')) return null;
        try { return JsonSerializer.Deserialize(line, Default.ValidationRun) is { Level: > 0, Truck: > 0, Outcome: not null } r ? r : null; }
        catch (JsonException) { return null; }
    }
}
