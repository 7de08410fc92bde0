namespace Haulway.Game.Menu;

public partial class MenuUI
{
    private SceneNode? _editorButton;

    /// <summary>Asks the next menu scene to open with the focus on EDITOR: leaving the editor lands where the player
    /// went in, so Enter goes straight back.</summary>
    public static void ReturnToEditorButton() => S.returnToEditorButton = true;

    // EDITOR belongs to the main menu: the garage's truck card stands where it rests, and the garage's keys never
    // reach it, so it goes while the play button rises and comes back once the gates have closed behind it.
    private void KeepEditorToMainMenu()
    {
        _editorButton ??= FindNode(Editor.EditorMenuEntry.EditorButton);
        if (_editorButton == null) return;
        bool show = selectionStatus == SelectionStatus.Menu && !moving;
        if (_editorButton.activeSelf != show) _editorButton.SetActive(show);
    }

    private void ArriveFromEditor()
    {
        if (!S.returnToEditorButton) return;
        S.returnToEditorButton = false;
        var button = FindNode(Editor.EditorMenuEntry.EditorButton)?.GetComponent<Touch.ObserverCollider>();
        if (button != null && selectionStatus == SelectionStatus.Menu) FocusNavigator.Instance?.FocusOn(button);
    }
}
