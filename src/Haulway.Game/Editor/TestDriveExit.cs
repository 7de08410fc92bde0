namespace Haulway.Game.Editor;

/// <summary>
/// Rides in a level scene started from the editor: the back key (Escape, Backspace, pad B) goes straight back to
/// the editor instead of pausing. Once a pop-up is up (cleared, failed, paused by its button), the pop-up's own
/// Menu button does the same, through <see cref="PlayedTrack.Leave"/>.
/// </summary>
public sealed class TestDriveExit : Component
{
    public const string NodeName = "TestDriveExit";
    private bool _popupBefore = true;

    public override void Update()
    {
        bool back = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace) || Input.GetActionDown(GameAction.Back);
        bool popupBefore = _popupBefore;
        _popupBefore = gameplay.isPopup;
        if (!back || popupBefore) return;
        gameplay.isPaused = false;
        gameplay.isPopup = false;
        Time.timeScale = 1f;
        SceneManager.LoadScene(PlayedTrack.Leave());
    }
}
