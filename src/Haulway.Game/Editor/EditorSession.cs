namespace Haulway.Game.Editor;

/// <summary>
/// What outlives the editor scene (a test-drive loads the level scene and comes back): the document with its undo
/// history and the view state. Kept per engine context, so tests run side by side.
/// </summary>
public static class EditorSession
{
    private sealed class Statics
    {
        public EditorDocument? document;
        public EditorState state = new();
        public string? openPath;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The open document; null until the editor opens one.</summary>
    public static EditorDocument? Document { get => S.document; set => S.document = value; }
    public static EditorState State { get => S.state; set => S.state = value; }

    /// <summary>A file the next editor scene opens instead of the document in hand (the menu's edit, <c>--editor FILE</c>).</summary>
    public static string? OpenPath { get => S.openPath; set => S.openPath = value; }

    /// <summary>Starts a fresh session on <paramref name="track"/>.</summary>
    public static EditorDocument Start(TrackDefinition track, string? path)
    {
        var d = new EditorDocument(track, path);
        S.document = d;
        S.state = new EditorState();
        return d;
    }

    /// <summary>Forgets the session (leaving the editor for the menu).</summary>
    public static void End()
    {
        S.document = null;
        S.state = new EditorState();
    }
}
