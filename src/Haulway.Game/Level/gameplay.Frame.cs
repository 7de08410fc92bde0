namespace Haulway.Game.Level;

public partial class gameplay
{
    private int shownMinutes = -1, shownSeconds = -1;

    public override void Update()
    {
        FollowScreenSize();
        if (isGameStopped) return;
        tsTotalTime = stopWatch.Elapsed;
        ShowTime(tsTotalTime);
        KeepRunOutcomeCurrent();
        // The back key does what the pause button does; a pop-up already open keeps it.
        if (!isPaused && !isPopup && MenuActions.Take(MenuAction.Back)) PauseLevel();
        ReadArrowKeys();
        RunEnginePitch();
        RunDesktopControls();
    }

    // Every "mm:ss" the timer can show, built once: a new string each second was the level loop's only garbage.
    private static readonly string[] s_timeTexts = BuildTimeTexts();

    /// <summary>Minutes and seconds components only: past an hour the display starts over.</summary>
    public static string FormatTime(TimeSpan t) =>
        t.Ticks >= 0 ? s_timeTexts[t.Minutes * 60 + t.Seconds] : string.Format("{0:D2}:{1:D2}", t.Minutes, t.Seconds);

    private static string[] BuildTimeTexts()
    {
        var texts = new string[3600];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format("{0:D2}:{1:D2}", i / 60, i % 60);
        return texts;
    }

    // A run that ends without an outcome (timeout, quit) still reports the level being driven and its timer.
    private void KeepRunOutcomeCurrent()
    {
        if (RunOutcome.ended) return;
        RunOutcome.level = PlayedTrack.ReportedLevel(MenuUI.selectedLevel);
        RunOutcome.truck = MenuUI.selectedCar + 1;
        RunOutcome.time = FormatTime(tsTotalTime);
        RunOutcome.seconds = (int)tsTotalTime.TotalSeconds;
    }

    private void ShowTime(TimeSpan t)
    {
        if (dispTime == null || (t.Minutes == shownMinutes && t.Seconds == shownSeconds)) return;
        shownMinutes = t.Minutes;
        shownSeconds = t.Seconds;
        dispTime.text = FormatTime(t);
    }

    private void ReadArrowKeys()
    {
        // The accelerate and brake actions: the arrows, WASD or the triggers, as the player bound them.
        if (Input.GetActionDown(GameAction.Accelerate))
        {
            ReleaseFrozenBody();
            isAccelerate = true;
            isBrake = false;
            // Off the brake onto the throttle in one frame: the brake's release still lets go of its reverse.
            if (Input.GetActionUp(GameAction.Brake) && objCar != null) objCar.motorInput = 0f;
        }
        else if (Input.GetActionUp(GameAction.Accelerate))
        {
            isAccelerate = false;
            if (objCar != null) objCar.motorInput = 0f;
            // Off the throttle onto the brake in one frame: the brake's press is not lost behind the release.
            if (Input.GetActionDown(GameAction.Brake)) { ReleaseFrozenBody(); isBrake = true; }
        }
        else if (Input.GetActionDown(GameAction.Brake))
        {
            ReleaseFrozenBody();
            isAccelerate = false;
            isBrake = true;
        }
        else if (Input.GetActionUp(GameAction.Brake))
        {
            isBrake = false;
            if (objCar != null) objCar.motorInput = 0f;
        }
    }

    // A truck parked frozen along one axis is set free by the first pedal.
    private void ReleaseFrozenBody()
    {
        var body = objCar?.node.GetComponent<RigidBody>();
        if (body == null) return;
        if (body.constraints == RigidbodyConstraints.FreezePositionX || body.constraints == RigidbodyConstraints.FreezePositionZ)
            body.constraints = RigidbodyConstraints.None;
    }

    private void RunEnginePitch()
    {
        if (isAccelerate)
        {
            // A pedal still held as a pause or pop-up opens must not start the clock again behind it.
            if (!stopWatch.IsRunning && !isPaused && !isPopup) stopWatch.Start();
            if (auCar != null && auCar.pitch < 1.6f) auCar.pitch += 0.015f;
        }
        else if (auCar != null && auCar.pitch > 0.9f) auCar.pitch -= 0.015f;
    }
}
