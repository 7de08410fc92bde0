namespace Haulway.Game.Editor;

/// <summary>The checks a track of one's own must pass to be published or imported: every rule about one track.</summary>
public static class EditorChecks
{
    /// <summary>A published track is checked with its own target; a draft as it is test-driven.</summary>
    public static List<Finding> Run(TrackDefinition def) => Run(def.Target > 0 ? new TrackLayout(def, def.Target) : EditorLayouts.AsTyped(def));

    public static List<Finding> Run(TrackLayout layout) =>
        ContentChecks.Run(CheckedContent.Of(new[] { layout }), ContentChecks.All.Where(c => c is TrackCheck));
}
