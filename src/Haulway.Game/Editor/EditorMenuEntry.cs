using Haulway.Game.Touch;
using static Haulway.Game.Content.Menu.MenuWidgets;

namespace Haulway.Game.Editor;

/// <summary>The menu's ways in: "EDITOR" on the main menu beside PLAY, "MY TRACKS" on the level list beside BACK.</summary>
public static class EditorMenuEntry
{
    public const string EditorButton = "btnEditor", MyTracksButton = "btnMyTracks";

    public static ObserverCollider AddEditorButton(SceneNode mainMenu, MaterialRef mat) =>
        Button(mainMenu, EditorButton, new Vec3(-7.4f, PlayY, 0), 5.0f, 2.4f, Gold, mat, "EDITOR", b => MenuIcons.Pencil(b, 1.2f, Ink), 0.55f, Ink);

    public static ObserverCollider AddMyTracksButton(SceneNode levelList, MaterialRef mat) =>
        Button(levelList, MyTracksButton, new Vec3(0, -9.05f, 0), 5.8f, 1.6f, Gold, mat, "MY TRACKS", null, 0.55f, Ink);

    // Level with the play button as it rests in its dock.
    private const float PlayY = -3f;

    /// <summary>A press on one of the two; true when it was one of them.</summary>
    public static bool Pressed(string name)
    {
        switch (name)
        {
            case EditorButton:
                OpenEditor(null);
                return true;
            case MyTracksButton:
                MyTracksPanel.Show();
                return true;
        }
        return false;
    }

    /// <summary>Loads the editor on a file of the player's (null: the last draft, else a new track).</summary>
    public static void OpenEditor(string? path)
    {
        EditorSession.End();
        EditorSession.OpenPath = path;
        SceneManager.LoadScene(EditorScene.Name);
    }
}
