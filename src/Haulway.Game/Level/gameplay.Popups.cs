namespace Haulway.Game.Level;

public partial class gameplay
{
    /// <summary>Shows a pop-up with an overshoot on real time and takes the on-screen buttons out of reach.</summary>
    public void openPopup(SceneNode? goObj)
    {
        if (goObj == null) { Log.Error("gameplay: a pop-up of the level is missing."); return; }
        goObj.SetActive(true);
        isPopup = true;
        openPopups.Add(goObj);
        Tween.ScaleTo(goObj, Tween.Hash("x", FitPopup(goObj), "time", 0.3, "easetype", EaseType.easeOutBack, "ignoretimescale", true));
        SetButtonCollidersEnabled(false);
        FocusNavigator.Instance?.PopupOpened(goObj);
    }

    /// <summary>Folds a pop-up away; <paramref name="bln"/> keeps the pop-up flag set (another pop-up follows).</summary>
    public void closePopup(SceneNode? goObj, bool bln)
    {
        isPopup = bln;
        SetButtonCollidersEnabled(true);
        if (goObj == null) { Log.Error("gameplay: a pop-up of the level is missing."); return; }
        openPopups.Remove(goObj);
        FocusNavigator.Instance?.PopupClosed(goObj);
        Tween.ScaleTo(goObj, Tween.Hash("x", 0, "time", 0.1, "easetype", EaseType.linear, "ignoretimescale", true,
            "oncomplete", "hideObj", "oncompleteparams", goObj, "oncompletetarget", node));
    }

    /// <summary>Completion of a closing pop-up's tween.</summary>
    public void hideObj(SceneNode goObj) => goObj.SetActive(false);

    /// <summary>Opens the loading pop-up; the scene changes once it has fully opened.</summary>
    public void openLoadingPopup(string sceneName)
    {
        if (popupLoading == null)
        {
            Log.Error("gameplay: the loading pop-up is missing; changing scene at once.");
            loadScene(sceneName);
            return;
        }
        popupLoading.SetActive(true);
        isPopup = true;
        FocusNavigator.Instance?.PopupOpened(popupLoading);
        Tween.ScaleTo(popupLoading, Tween.Hash("x", FitPopup(popupLoading), "time", 0.3, "easetype", EaseType.easeOutBack, "ignoretimescale", true,
            "oncomplete", "loadScene", "oncompleteparams", sceneName, "oncompletetarget", node));
    }

    /// <summary>Completion of the loading pop-up's tween.</summary>
    public void loadScene(string sceneName)
    {
        isPopup = false;
        SceneManager.LoadScene(sceneName);
    }

    private void SetButtonCollidersEnabled(bool on)
    {
        foreach (var oc in allColliders)
        {
            if (Component.IsMissing(oc)) continue;
            var c = oc.node.GetComponent<Collider>();
            if (c != null) c.enabled = on;
        }
    }
}
