namespace Haulway.Game.Content.Trucks;

/// <summary>The shape over a truck's bed: open, or a box with a roof, open sides and a rolled-up shutter.</summary>
public enum BodyStyle
{
    [System.Text.Json.Serialization.JsonStringEnumMemberName("openBed")] OpenBed,
    [System.Text.Json.Serialization.JsonStringEnumMemberName("box")] Box,
}
