namespace Haulway.Game.Editor;

/// <summary>The "MY TRACKS" page over the menu (placeholder until the list lands).</summary>
public sealed partial class MyTracksPanel : Component
{
    public static void Show() => EditorMenuEntry.OpenEditor(null);
}
