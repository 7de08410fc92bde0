/*
 * Reads a colour from either of its two JSON forms and writes the hex form only when that loses
 * nothing. Read parses a string token itself and hands any other token to Vec3JsonConverter, then
 * checks the range of the three parts. Write rounds each part to a byte and falls back to three
 * numbers when the rounded colour differs.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Haulway.Game.Content.Trucks;

/// <summary>A colour in a truck file: <c>"#RRGGBB"</c>, or <c>[r, g, b]</c> from 0 to 1 for a shade between two bytes.</summary>
public sealed class RgbaJsonConverter : JsonConverter<Rgba>
{
    /// <summary>
    /// Worded to follow a field's name, because TruckFile.Read puts the path before it.
    /// </summary>
    private const string Expected = "must be \"#RRGGBB\" or three numbers [r, g, b] from 0 to 1";

    public override Rgba Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string s = reader.GetString() ?? "";
            // AllowHexSpecifier alone admits no sign, space or "0x", so all six characters must be
            // hex digits.
            if (s.Length == 7 && s[0] == '#' && uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint hex))
                return Rgba.FromHex(hex);
            throw new JsonException(Expected);
        }
        var v = new Vec3JsonConverter().Read(ref reader, typeof(Vec3), options);
        if (v.X is < 0f or > 1f || v.Y is < 0f or > 1f || v.Z is < 0f or > 1f) throw new JsonException(Expected);
        return new Rgba(v.X, v.Y, v.Z);
    }

    public override void Write(Utf8JsonWriter writer, Rgba value, JsonSerializerOptions options)
    {
        uint hex = (Byte(value.r) << 16) | (Byte(value.g) << 8) | Byte(value.b);
        // A red of 0.5 becomes 127.5 and rounds to 128; unless FromHex gives back exactly 0.5, the
        // array form is written.
        if (Rgba.FromHex(hex) == value) { writer.WriteStringValue("#" + hex.ToString("X6", CultureInfo.InvariantCulture)); return; }
        new Vec3JsonConverter().Write(writer, new Vec3(value.r, value.g, value.b), options);
    }

    private static uint Byte(float c) => (uint)Math.Clamp(MathF.Round(c * 255f), 0f, 255f);
}
