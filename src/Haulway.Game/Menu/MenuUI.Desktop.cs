namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>A short notice with one OK button: what a button would do and why it cannot here.</summary>
    public SceneNode popupNotice = null!;
    public TextLabel tmNoticeTitle = null!, tmNoticeMsg = null!;

    private const string MoreGamesNotice =
        "On a phone this button shows a video\nor our other games in the app store.\nNeither is available on this computer.";

    /// <summary>Whether the video-ad and sharing services exist here (only on a phone).</summary>
    private static bool AdServices => Application.platform == PlatformKind.Phone;

    // Free points come only from watching a video or sharing, and a computer has neither: the buttons that
    // lead there go, instead of opening a pop-up whose buttons do nothing.
    private void HideDeadDesktopButtons()
    {
        if (AdServices) return;
        Show(FindNode("btnFreeCash"), false);
        Show(FindNode("btnUnlockLevelWatchAd"), false);
        Show(trBtnUnlockDoneFreeCash, false);
    }

    private SceneNode? FindNode(string name) => node.scene.FindIncludingInactive(name);

    /// <summary>Opens the notice pop-up with a title and a message.</summary>
    public void ShowNotice(string title, string message)
    {
        SetText(tmNoticeTitle, title);
        SetText(tmNoticeMsg, message);
        openPopup(popupNotice);
    }

    private void RateButton()
    {
        if (Application.linkOpener.Open(ServiceConfig.GameStoreUrl)) return;
        ShowNotice("RATE HAULWAY", "No web browser could be opened.\nThe page to rate the game is\n" + ServiceConfig.GameStoreUrl);
    }

    private void MoreGamesButton()
    {
        if (AdServices) CommonFunctions.showMoreGames();
        else ShowNotice("MORE GAMES", MoreGamesNotice);
    }
}
