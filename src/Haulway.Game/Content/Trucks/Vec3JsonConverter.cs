/*
 * Converts a Vec3 to and from a three-number JSON array, refusing any other shape on reading.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Haulway.Game.Content.Trucks;

/// <summary>A point or a size in a truck file: <c>[x, y, z]</c>, in metres.</summary>
public sealed class Vec3JsonConverter : JsonConverter<Vec3>
{
    public override Vec3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> v = stackalloc float[3];
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("must be three numbers [x, y, z]");
        int n = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Order matters: the type test guards TryGetSingle, which throws on non-numbers, and n
            // == 3 stops a fourth element before v[3] is indexed.
            if (reader.TokenType != JsonTokenType.Number || n == 3 || !reader.TryGetSingle(out v[n]) || !float.IsFinite(v[n]))
                throw new JsonException("must be three numbers [x, y, z]");
            n++;
        }
        // Catches short arrays: [1, 2] leaves n at 2.
        if (n != 3) throw new JsonException("must be three numbers [x, y, z]");
        return new Vec3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vec3 value, JsonSerializerOptions options)
    {
        // Keeps Read's x, y, z order; WriteNumberValue throws on NaN or infinity, which JSON
        // numbers cannot hold.
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
