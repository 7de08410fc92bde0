namespace Haulway.Game.Editor;

/// <summary>The bytes that name a draft's content: the track file's canonical form.</summary>
public static class EditorCanonical
{
    public static byte[] Bytes(TrackDefinition def) => System.Text.Encoding.UTF8.GetBytes(TrackFile.Canonical(def));
}
