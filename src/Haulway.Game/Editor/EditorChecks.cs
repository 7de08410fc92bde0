namespace Haulway.Game.Editor;

/// <summary>The checks a track of one's own must pass to be published or imported: the fast track rules, on a
/// published track with its own target, on a draft as it is test-driven.</summary>
public static class EditorChecks
{
    public static List<TrackFinding> Run(TrackDefinition def) => TrackLint.Check(def.Target > 0 ? def : EditorPublish.Playable(def));
}
