namespace Haulway.Game.Editor;

/// <summary>The bytes that name a draft's content, for comparing versions of it.</summary>
public static class EditorCanonical
{
    public static byte[] Bytes(TrackDefinition def)
    {
        var sb = new System.Text.StringBuilder();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        sb.Append(inv, $"{def.Name}|{def.Place}|{def.Seed}|{def.Heading}|{def.RoadWidth}\n");
        foreach (var l in def.Legs) sb.Append(inv, $"{l}\n");
        foreach (var p in def.Props) sb.Append(inv, $"{p}\n");
        return System.Text.Encoding.UTF8.GetBytes(sb.ToString());
    }
}
