/*
 * Maps each place to a fixed palette and ground shape, from which SceneryBuilder takes the rock
 * colour.
 */
namespace Haulway.Game.Content.Scenery;

/// <summary>The colours and ground shape of a place.</summary>
public sealed record PlaceStyle(Rgba GroundLow, Rgba GroundHigh, Rgba Verge, Rgba Rock, float Relief, float Terrace, Rgba Water)
{
    /// <summary>
    /// The last arm serves the quarry and any place without its own arm, and alone sets a nonzero
    /// Terrace, 4 against 0.
    /// </summary>
    public static PlaceStyle Of(Place p) => p switch {
        Place.Farmland => new(Rgba.FromHex(0x5E9E3A), Rgba.FromHex(0x9CC95A), Rgba.FromHex(0x7E6A48), Rgba.FromHex(0x8C8A80), 8f, 0f, Rgba.FromHex(0x3F86B8)),
        Place.Desert => new(Rgba.FromHex(0xD9A86A), Rgba.FromHex(0xE8C48A), Rgba.FromHex(0xB98454), Rgba.FromHex(0xB4633A), 5f, 0f, Rgba.FromHex(0x4F9AB0)),
        Place.Alpine => new(Rgba.FromHex(0x4F7A3E), Rgba.FromHex(0xEEF2F4), Rgba.FromHex(0x6A6A64), Rgba.FromHex(0x7D8288), 24f, 0f, Rgba.FromHex(0x5C8FB0)),
        _ => new(Rgba.FromHex(0x8E8A80), Rgba.FromHex(0xB9B2A2), Rgba.FromHex(0x6E6A62), Rgba.FromHex(0x9A948A), 10f, 4f, Rgba.FromHex(0x2F6A8E)),
    };
}
