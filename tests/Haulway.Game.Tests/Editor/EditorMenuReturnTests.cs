/*
 * Drives the real menu by keys into the editor, out with Escape and in again, checking the focused
 * button on the way. Scene changes take several frames, so each is awaited in a bounded loop and
 * then asserted by name.
 */
using Haulway.Game.Editor;
using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Editor;

/// <summary>Leaving the editor lands on the main menu with EDITOR focused, so Enter goes back in; any other way
/// into the menu keeps its own focus.</summary>
public sealed class EditorMenuReturnTests : IDisposable
{
    private readonly TempFolder _data = new();

    public EditorMenuReturnTests() => LevelRun.ResetStatics();

    public void Dispose()
    {
        LevelRun.ResetStatics();
        _data.Dispose();
    }

    [Fact]
    public void Escape_from_the_editor_focuses_EDITOR_and_Enter_opens_it_again()
    {
        Application.dataPath = _data.Path;
        // The editor scene has to be registered for the menu's EDITOR button to have somewhere to
        // lead.
        using var m = new MenuStage(before: () =>
        {
            SceneManager.Register(EditorScene.Name, EditorScene.Build);
            EditorSession.Install();
        });
        m.Seconds(1f);
        Assert.Equal("btnPlay", m.Nav.focusedName);

        m.Key(Key.LeftArrow);
        Assert.Equal(EditorMenuEntry.EditorButton, m.Nav.focusedName);
        m.Key(Key.Enter);
        // Stops after 300 frames, so a missing scene change fails the assertion below instead of
        // hanging.
        for (int i = 0; i < 300 && m.Scene.name != EditorScene.Name; i++) m.Frames(1);
        Assert.Equal(EditorScene.Name, m.Scene.name);
        m.Seconds(0.5f);
        m.Key(Key.Escape);
        for (int i = 0; i < 300 && m.Scene.name != MenuScene.Name; i++) m.Frames(1);
        // Gives the menu time to settle its focus before it is read.
        m.Seconds(1f);
        Assert.Equal(MenuScene.Name, m.Scene.name);
        Assert.Equal(EditorMenuEntry.EditorButton, m.Nav.focusedName);

        m.Key(Key.Enter);
        for (int i = 0; i < 300 && m.Scene.name != EditorScene.Name; i++) m.Frames(1);
        Assert.Equal(EditorScene.Name, m.Scene.name);
    }
}
