namespace Haulway.Game.Editor;

public sealed partial class TrackEditor
{
    /// <summary>Escape or BACK: out of the prop tool first, then out of the editor to the menu.</summary>
    private void Back()
    {
        if (_state.Tool == EditorTool.Prop) { _state.Tool = EditorTool.Select; return; }
        if (_state.View == EditorView.Chase) { _state.View = EditorView.Map; return; }
        Leave();
    }

    private void Leave()
    {
        SaveOnLeave();
        EditorSession.End();
        MenuUI.ReturnToEditorButton();
        SceneManager.LoadScene(MenuScene.Name);
    }
}
