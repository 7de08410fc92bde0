namespace Haulway.Game.Menu;

public partial class MenuUI
{
    public void openPopup(SceneNode goObj)
    {
        if (SceneNode.IsMissing(goObj)) return;
        goObj.SetActive(true);
        Tween.ScaleTo(goObj, Tween.Hash("x", 1f, "time", 0.3f, "easetype", EaseType.easeOutBack));
        SetScreenColliders(false);
        FocusNavigator.Instance?.PopupOpened(goObj);
    }

    public void closePopup(SceneNode goObj)
    {
        if (SceneNode.IsMissing(goObj)) return;
        Tween.ScaleTo(goObj, Tween.Hash("x", 0f, "time", 0.3f, "easetype", EaseType.linear,
            "oncomplete", "disablePopup", "oncompletetarget", node, "oncompleteparams", goObj));
        // The screen takes touches again at once, not when the pop-up has shrunk.
        SetScreenColliders(true);
        FocusNavigator.Instance?.PopupClosed(goObj);
    }

    public void disablePopup(SceneNode goObj)
    {
        if (!SceneNode.IsMissing(goObj)) goObj.SetActive(false);
    }

    /// <summary>Switches the physics colliders of the screen's buttons: the touch dispatcher finds buttons
    /// only through them, so an open pop-up leaves nothing behind it touchable.</summary>
    private void SetScreenColliders(bool on)
    {
        foreach (var c in allColliders)
        {
            if (c == null || c.IsDestroyed) continue;
            var col = c.node.GetComponent<Collider>();
            if (col != null) col.enabled = on;
        }
    }
}
