using Haulway.Game.Touch;

namespace Haulway.Game;

public partial class gameplay
{
    /// <summary>Touch down on an on-screen button.</summary>
    public void processButtonsDown(ObserverTouch source)
    {
        if (isPaused || isPopup) return;
        var n = source.TouchCollider?.node;
        if (n == null) return;
        switch (n.name)
        {
            case "btnLeft": PressedLook(n, true); isTurnLeft = true; isTurnRight = false; break;
            case "btnRight": PressedLook(n, true); isTurnLeft = false; isTurnRight = true; break;
            case "btnAccelerate":
                PressedLook(n, true);
                isAccelerate = true; isBrake = false;
                if (auCar != null && !auCar.isPlaying) auCar.Play();
                var body = objCar?.node.GetComponent<RigidBody>();
                if (body != null && body.constraints == RigidbodyConstraints.FreezePositionZ) body.constraints = RigidbodyConstraints.None;
                break;
            case "btnBreak": PressedLook(n, true); isAccelerate = false; isBrake = true; break;
        }
    }

    /// <summary>Touch up on an on-screen button.</summary>
    public void processButtonsUp(ObserverTouch source)
    {
        if (isPaused || isPopup) return;
        var n = source.TouchCollider?.node;
        if (n == null) return;
        switch (n.name)
        {
            case "btnLeft": PressedLook(n, false); isTurnLeft = false; break;
            case "btnRight": PressedLook(n, false); isTurnRight = false; break;
            case "btnAccelerate": PressedLook(n, false); isAccelerate = false; StopMotor(); break;
            case "btnBreak": PressedLook(n, false); isBrake = false; StopMotor(); break;
            case "btnPause":
                auButton?.Play();
                stopWatch.Stop();
                isPaused = true;
                Time.timeScale = 0f;
                if (popupPause != null) { popupPause.SetActive(true); isPopup = true; }
                break;
            case "btnReset":
                auButton?.Play();
                popupLoading?.SetActive(true);
                SceneManager.LoadScene("gameplay");
                break;
        }
    }

    public void processPopupButtonsDown(ObserverTouch source) { }

    public void processPopupButtonsUp(ObserverTouch source) { auClick?.Play(); }

    private void StopMotor()
    {
        if (objCar == null) return;
        objCar.motorInput = 0f;
        objCar.motorSpeed = 0f;
    }

    private void PressedLook(SceneNode button, bool pressed)
    {
        if (button.childCount == 0) return;
        var r = button.GetChild(0).GetComponent<MeshRenderer>();
        var m = pressed ? matBtnDark : matBtnLight;
        if (r != null && m != null) r.sharedMaterial = m;
    }
}
