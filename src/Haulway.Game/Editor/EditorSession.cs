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
        public TestDriveInfo? testDrive;
        public bool installed;
        public bool startNew;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>The open document; null until the editor opens one.</summary>
    public static EditorDocument? Document { get => S.document; set => S.document = value; }
    public static EditorState State { get => S.state; set => S.state = value; }

    /// <summary>A file the next editor scene opens instead of the document in hand (the menu's edit, <c>--editor FILE</c>).</summary>
    public static string? OpenPath { get => S.openPath; set => S.openPath = value; }

    /// <summary>The next editor scene starts a new track rather than the last draft.</summary>
    public static bool StartNew { get => S.startNew; set => S.startNew = value; }

    /// <summary>The test-drive under way, or null; the editor reads it when it comes back.</summary>
    public static TestDriveInfo? TestDrive { get => S.testDrive; set => S.testDrive = value; }

    /// <summary>Gives every level scene loaded for a test-drive its way back (once per engine context).</summary>
    public static void Install()
    {
        if (S.installed) return;
        S.installed = true;
        SceneManager.SceneLoaded += scene =>
        {
            if (S.testDrive != null && S.document != null && scene.name == GameplayScene.Name)
                new SceneNode(TestDriveExit.NodeName, scene).AddComponent<TestDriveExit>();
            // The menu always has the page, closed, so a package dropped on the window is taken in.
            if (scene.name == MenuScene.Name) new SceneNode(MyTracksPanel.NodeName, scene).AddComponent<MyTracksPanel>();
        };
    }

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
