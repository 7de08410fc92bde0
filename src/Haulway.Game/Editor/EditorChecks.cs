namespace Haulway.Game.Editor;

/// <summary>The checks a track of one's own must pass to be published or imported: every rule about one track.</summary>
public static class EditorChecks
{
    public static List<Finding> Run(TrackDefinition def) => Run(EditorLayouts.AsTyped(def));

    public static List<Finding> Run(TrackLayout layout) =>
        ContentChecks.Run(CheckedContent.Of(new[] { layout }), ContentChecks.All.Where(c => c is TrackCheck));
}
