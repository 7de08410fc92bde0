namespace Haulway.Game.Level;

public partial class gameplay
{
    private enum AspectBand { Exact15, Wide, Other }

    /// <summary>Which of the three layouts an aspect (width / height) uses.</summary>
    private static AspectBand BandOf(float aspect) =>
        aspect == 1.5f ? AspectBand.Exact15 : (aspect >= 1.7f && aspect < 2.0f ? AspectBand.Wide : AspectBand.Other);

    // Pause, reset, level label (world positions), by band.
    private static readonly Vec3[,] s_topRow =
    {
        { new(-13.4f, 8.5f, -2f), new(13.4f, 8.5f, -2f), new(14.27f, 6.47f, -2f) },
        { new(-16.2f, 8.5f, -2f), new(16.2f, 8.5f, -2f), new(17.2f, 6.47f, -2f) },
        { new(-11.8f, 8.5f, -2f), new(11.8f, 8.5f, -2f), new(12.75f, 6.47f, -2f) },
    };

    // Accelerate, brake, left, right, steering wheel (local positions), by band then even/odd layout.
    private static readonly Vec3[,,] s_pedals =
    {
        {
            { new(11.4f, 0.5f, 0), new(11.4f, -4.8f, 0), new(-12.2f, -0.5f, 0), new(-12.2f, -5.1f, 0), new(-10.5f, -4f, 0) },
            { new(-11.4f, 0.5f, 0), new(-11.4f, -4.8f, 0), new(12.2f, -5.1f, 0), new(12.2f, -0.5f, 0), new(10.5f, -4f, 0) },
        },
        {
            { new(14f, 0.4f, 0), new(14f, -4.8f, 0), new(-14.6f, -0.5f, 0), new(-14.6f, -5.1f, 0), new(-13.5f, -4f, 0) },
            { new(-14f, 0.4f, 0), new(-14f, -4.8f, 0), new(14.6f, -5.1f, 0), new(14.6f, -0.5f, 0), new(13.5f, -4f, 0) },
        },
        {
            { new(10f, 0.5f, 0), new(10f, -4.7f, 0), new(-10.5f, -0.5f, 0), new(-10.5f, -5.3f, 0), new(-9.5f, -4f, 0) },
            // The brake of this layout sits at z 6, as the level was authored.
            { new(-10f, 0.5f, 0), new(-10f, -4.7f, 6f), new(10.5f, -5.3f, 0), new(10.5f, -0.5f, 0), new(9.5f, -4f, 0) },
        },
    };

    /// <summary>Shows the chosen scheme's controls and places the buttons for the GUI camera's aspect.</summary>
    public void setControls()
    {
        isPaused = false;
        Time.timeScale = 1f;
        int c = CommonFunctions.ControlScheme;
        switch (c)
        {
            case 0: case 1: Show(trBtnLeft, true); Show(trBtnRight, true); Show(trSteering, false); break;
            case 2: case 3: Show(trBtnLeft, false); Show(trBtnRight, false); Show(trSteering, false); break;
            case 4: case 5: Show(trBtnLeft, false); Show(trBtnRight, false); Show(trSteering, true); break;
        }
        Show(trBtnAcc, true);
        Show(trBtnBreak, true);
        PlaceForScreen();
    }

    /// <summary>Places the buttons by the GUI camera's current aspect; measures the steering wheel again.</summary>
    private void PlaceForScreen()
    {
        placedWidth = Screen.width;
        placedHeight = Screen.height;
        float aspect = camGUI != null ? camGUI.aspect : Screen.aspect;
        int band = (int)BandOf(aspect);
        SetLayoutFit((AspectBand)band, aspect);
        if (trPause != null) trPause.position = FitToTop(trPause, s_topRow[band, 0]);
        if (trReset != null) trReset.position = FitToTop(trReset, s_topRow[band, 1]);
        if (trLevel != null) trLevel.position = FitToTop(trLevel, s_topRow[band, 2]);

        int c = CommonFunctions.ControlScheme;
        int layout = c % 2 == 0 ? 0 : 1;
        Place(trBtnAcc, s_pedals[band, layout, 0]);
        Place(trBtnBreak, s_pedals[band, layout, 1]);
        Place(trBtnLeft, s_pedals[band, layout, 2]);
        Place(trBtnRight, s_pedals[band, layout, 3]);
        Place(trSteering, s_pedals[band, layout, 4]);

        ScaleHud();
        if (c == 4 || c == 5) InitializeSteering();
    }

    private static void Show(SceneNode? n, bool on) => n?.SetActive(on);
    private void Place(SceneNode? n, Vec3 p) { if (n != null) n.localPosition = FitToBottom(n, p); }

    /// <summary>Measures the steering wheel on screen and centres it.</summary>
    public void InitializeSteering()
    {
        wheelBeingHeld = false;
        if (trBtnSteering != null && camGUI != null) wheelPosition = CommonFunctions.getBoundingRect(trBtnSteering, camGUI);
        else Log.Error("gameplay: the steering wheel or the GUI camera is missing.");
        wheelCenter = new Vec2(wheelPosition.x + wheelPosition.width / 2f, Screen.height - wheelPosition.y - wheelPosition.height / 2f);
        wheelAngle = 0f;
    }

    /// <summary>Makes <paramref name="cntID"/> the stored scheme and moves the chosen look to its button.</summary>
    public void ActiveControl(int cntID)
    {
        SetControlLook(CommonFunctions.ControlScheme, matControlNormal);
        PrefsStore.SetInt(StoreKeys.GameControl, cntID);
        SetControlLook(cntID, matControlSel);
    }

    public void enableCar(int car)
    {
        foreach (var c in cars) c.SetActive(false);
        if ((uint)car >= (uint)cars.Length) { Log.Error($"gameplay: no truck {car}."); return; }
        cars[car].SetActive(true);
        SmoothFollow.target = cars[car];
    }

    public void enableTrack(int track)
    {
        foreach (var t in tracks) t.SetActive(false);
        if ((uint)track >= (uint)tracks.Length) { Log.Error($"gameplay: no track {track}."); return; }
        tracks[track].SetActive(true);
    }
}
