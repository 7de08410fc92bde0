using Haulway.Game.Touch;

namespace Haulway.Game.Menu;

public partial class MenuUI
{
    public override void Start()
    {
        if (CommonFunctions.CheckInternetConnection())
        {
            var gs = Services.gameServices;
            if (gs != null && gs.IsAvailable && !gs.localUser.authenticated)
                gs.Authenticate((success, error) => LogSignIn(gs, success, error));
        }
        CommonFunctions.showBannerAds();
        // The level scene may have left the game paused.
        Time.timeScale = 1f;

        foreach (var c in allColliders)
        {
            if (c == null) continue;
            c.TouchDown += processButtonsDown;
            c.TouchUp += processButtonsUp;
        }
        foreach (var c in allPopupColliders)
        {
            if (c == null) continue;
            c.TouchDown += processPopupButtonsDown;
            c.TouchUp += processPopupButtonsUp;
        }

        int carPlayed = selectedCar;
        cnt = 0;
        setNextPrevBtns(0);
        selectedCar = 0;
        selectionStatus = SelectionStatus.Menu;

        if (!PrefsStore.HasKey(StoreKeys.GameSound)) PrefsStore.SetInt(StoreKeys.GameSound, 1);
        SetText(tmTotalPoints, "Total Points: " + PrefsStore.GetInt(StoreKeys.TotalScore));
        SetText(tmPurchasePoints, "");
        ApplySound(PrefsStore.GetInt(StoreKeys.GameSound) == 1);

        CommonFunctions.AddTrucksNewToTheStore();
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(0, 0))) CommonFunctions.savePlayerData();
        CommonFunctions.getPlayerData();
        if (!PrefsStore.HasKey(StoreKeys.LevelStatus(CommonFunctions.secondHalfStart, 0))) CommonFunctions.savePlayerData2();
        CommonFunctions.getPlayerData2();

        if (!PrefsStore.HasKey(StoreKeys.GameControl)) PrefsStore.SetInt(StoreKeys.GameControl, 0);
        SetMaterial(ControlButton(CommonFunctions.ControlScheme), matControlSel);

        if (PrefsStore.GetInt(StoreKeys.SharedPoint) == 1) trFreeCashFB?.SetActive(false);
        RememberMainMenuLayout();
        HideDeadDesktopButtons();
        ShowSilhouettes();
        ArriveFromLevel(carPlayed);
        ArriveFromEditor();
    }

    public override void Update()
    {
        KeepEditorToMainMenu();
        // On a phone the back key leaves the game from every place of the menu, pop-ups included; on the desktop
        // it goes back one step (see Back).
        if (Application.platform == PlatformKind.Phone && Input.GetKey(Key.Escape)) Application.Quit();
    }

    private static void LogSignIn(IGameServices gs, bool success, string error)
    {
        if (success)
        {
            Log.Trace("Sign-In Successfully");
            Log.Trace("Local User Details : " + gs.localUser);
        }
        else Log.Trace("Sign-In Failed with error " + error);
    }

    private void ApplySound(bool on)
    {
        blnSound = on;
        SetMaterial(objSound, on ? soundOn : soundOff);
        AudioListener.volume = on ? 1f : 0f;
    }

    /// <summary>The control button of a scheme, or null (with a log line) for a stored value out of range.</summary>
    private SceneNode? ControlButton(int scheme)
    {
        if (scheme >= 0 && scheme < trControls.Length) return trControls[scheme];
        Log.Error($"Control scheme {scheme} has no button; the stored \"GameControl\" is out of range.");
        return null;
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }

    private static void SetMaterial(SceneNode? n, MaterialRef? m)
    {
        var r = n?.GetComponent<MeshRenderer>();
        if (r != null && m != null) r.sharedMaterial = m;
    }

    private static void Play(SoundSource? s) => s?.Play();

    private static void Show(SceneNode? n, bool active) => n?.SetActive(active);

    // The first item always offers "next", even when there is only one: the arrows' handlers ignore a press past the end.
    private static void ShowPrevNext(SceneNode? prev, SceneNode? next, int index, int count)
    {
        Show(prev, index != 0);
        Show(next, index == 0 || index + 1 != count);
    }
}
