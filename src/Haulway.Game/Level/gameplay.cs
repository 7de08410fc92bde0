/*
 * Brings the level scene up from the menu's selection and holds the state that the class's pop-up,
 * layout and HUD code works on. Awake clears the pause and stop flags and activates the chosen
 * truck and its delivery. Start then activates the track, hooks the button handlers to their
 * colliders, points the follow camera at the truck and looks up the scene nodes by name, ending
 * with the control scheme. Nodes that are not found stay null, and the layout code checks for
 * that.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Level;

/// <summary>
/// The level scene's controller on "scriptObject": turns the menu's choice into a running level, lays out the
/// chosen controls, and runs the timer, engine pitch, arrow keys and on-screen steering wheel every frame.
/// </summary>
public partial class gameplay : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public bool isPaused;
        public bool isGameStopped;
        /// <summary>
        /// Set while a pop-up opens and rewritten by closePopup from its argument. Awake does not
        /// clear it, unlike the two flags above.
        /// </summary>
        public bool isPopup;
        public float wheelAngle;
    }
    /// <summary>
    /// Looked up on each access instead of cached, so the static properties below follow whichever
    /// engine context is current at the call.
    /// </summary>
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>
    /// Indexed by the 0-based MenuUI.selectedCar, as delivery is; tracks is indexed by
    /// MenuUI.selectedLevel.
    /// </summary>
    public SceneNode[] cars = Array.Empty<SceneNode>();
    public SceneNode[] tracks = Array.Empty<SceneNode>();
    public SceneNode[] delivery = Array.Empty<SceneNode>();
    /// <summary>
    /// openPopup disables the colliders on these nodes and closePopup enables them again, so a
    /// pop-up's own buttons belong in allPopupColliders or they would go dead as it opens.
    /// </summary>
    public ObserverCollider[] allColliders = Array.Empty<ObserverCollider>();
    public ObserverCollider[] allPopupColliders = Array.Empty<ObserverCollider>();
    public bool isTurnLeft, isTurnRight, isAccelerate, isBrake;
    public MaterialRef? matBtnLight, matBtnDark;
    public SceneNode? popupPause, popupControls, popupLoading, popupLevelFailed, popupLevelCleared;
    public SceneNode? allBtns;
    public SoundSource? auCar;
    public SoundSource? auButton;
    public SoundSource? auClick;
    public TimeSpan tsTotalTime;
    public MaterialRef[] matSkyBox = Array.Empty<MaterialRef>();
    public SceneNode? goCloudSystem;
    public SceneNode[] trControls = Array.Empty<SceneNode>();
    public MaterialRef? matControlNormal, matControlSel;
    public float maximumAngle = 85f;
    public float wheelFreeSpeed = 200f;
    public SceneNode? trBtnSteering;

    private Car? objCar;
    /// <summary>
    /// While this is null, the pop-up and HUD fitting fall back to Screen.aspect.
    /// </summary>
    private CameraRef? camGUI;
    private SceneNode? trPause, trReset, trBtnLeft, trBtnRight, trBtnAcc, trBtnBreak, trLevel, trSteering;
    private TextLabel? dispTime;
    private readonly EngineStopwatch stopWatch = new();
    private int reportScore;
    private bool wheelBeingHeld = true;
    private RectF wheelPosition;
    private Vec2 wheelCenter;
    private float wheelTempAngle;
    private int touchId = -1;
    private Vec2 touchPosition = new(0, 0);

    public static bool isPaused { get => S.isPaused; set => S.isPaused = value; }
    public static bool isGameStopped { get => S.isGameStopped; set => S.isGameStopped = value; }
    public static bool isPopup { get => S.isPopup; set => S.isPopup = value; }
    public static float wheelAngle { get => S.wheelAngle; set => S.wheelAngle = value; }

    /// <summary>The selected truck's controller (after set-up).</summary>
    public Car? car => objCar;
    public EngineStopwatch StopWatch => stopWatch;
    public RectF WheelPosition => wheelPosition;
    public Vec2 WheelCenter => wheelCenter;
    public bool WheelBeingHeld => wheelBeingHeld;
    public int ReportScore => reportScore;

    public override void Awake()
    {
        isPaused = false;
        isGameStopped = false;
        int c = MenuUI.selectedCar;
        // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends of the range.
        if ((uint)c < (uint)cars.Length) cars[c].SetActive(true);
        else Log.Error($"gameplay: no truck {c} in the scene.");
        // A truck without an entry here is passed over without a log line.
        if ((uint)c < (uint)delivery.Length) delivery[c].SetActive(true);
        Time.timeScale = 1f;
    }

    public override void Start()
    {
        var s = node.scene;
        if (goCloudSystem != null && matSkyBox.Length > 0)
        {
            var r = goCloudSystem.GetComponent<MeshRenderer>();
            // Drawn from the shared generator that LevelSession seeds, so an added or removed draw
            // shifts the ones after it.
            if (r != null) r.sharedMaterial = matSkyBox[GameRandom.shared.Next(0, matSkyBox.Length)];
        }
        // Overwrites whatever the public field held, with null when the node or its component is
        // missing.
        auCar = s.Find("sndCar")?.GetComponent<SoundSource>();
        auButton = s.Find("sndButtonClick")?.GetComponent<SoundSource>();
        dispTime = s.Find("GUI/dispTime")?.GetComponent<TextLabel>();
        var lvl = s.Find("GUI/dispLevel")?.GetComponent<TextLabel>();
        // Shown with a space: "Level1" read as one word.
        if (lvl != null) lvl.text = PlayedTrack.Custom is { } own ? own.Name : "Level " + (MenuUI.selectedLevel + 1);

        foreach (var oc in allColliders)
        {
            oc.TouchDown += processButtonsDown;
            oc.TouchUp += processButtonsUp;
        }
        foreach (var oc in allPopupColliders)
        {
            oc.TouchDown += processPopupButtonsDown;
            oc.TouchUp += processPopupButtonsUp;
        }

        int level = MenuUI.selectedLevel;
        if ((uint)level < (uint)tracks.Length) tracks[level].SetActive(true);
        else Log.Error($"gameplay: no track for level {level + 1} in the scene.");

        int car = MenuUI.selectedCar;
        if ((uint)car < (uint)cars.Length)
        {
            // With a bad index this is skipped and objCar stays null, so users of the car property
            // must expect null.
            SmoothFollow.target = cars[car];
            objCar = cars[car].GetComponent<Car>();
        }

        // Inactive nodes are searched too, because on-screen controls can be hidden; ScaleHud
        // tests whether the accelerator is active before making room for the pedals.
        camGUI = s.FindIncludingInactive("camGUI")?.GetComponent<CameraRef>();
        trPause = s.FindIncludingInactive("btnPause");
        trReset = s.FindIncludingInactive("btnReset");
        trBtnLeft = s.FindIncludingInactive("btnLeft");
        trBtnRight = s.FindIncludingInactive("btnRight");
        trBtnAcc = s.FindIncludingInactive("btnAccelerate");
        trBtnBreak = s.FindIncludingInactive("btnBreak");
        trLevel = s.FindIncludingInactive("dispLevel");
        trSteering = s.FindIncludingInactive("Steering");

        SetControlLook(CommonFunctions.ControlScheme, matControlSel);
        setControls();
    }

    private void SetControlLook(int scheme, MaterialRef? mat)
    {
        if ((uint)scheme >= (uint)trControls.Length || mat == null) return;
        // The renderer may sit on the scheme's node or on a child, so the children are tried
        // second.
        var r = trControls[scheme].GetComponent<MeshRenderer>() ?? trControls[scheme].GetComponentInChildren<MeshRenderer>(true);
        if (r != null) r.sharedMaterial = mat;
    }
}
