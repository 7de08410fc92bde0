using Haulway.Game.Touch;

namespace Haulway.Game.Menu;

/// <summary>
/// The menu scene's controller: moves the main camera between the main menu, the garage and the level list,
/// opens and closes the pop-ups, keeps the sound and control settings and starts the chosen level.
/// Its references are set by the scene content. The statics carry the player's choice into the level scene.
/// </summary>
public partial class MenuUI : Component
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public SelectionStatus selectionStatus;
        public int selectedLevel;
        public int selectedCar;
        public int returnToLevel = -1;
        public bool returnToEditorButton;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Which place of the menu is active.</summary>
    public enum SelectionStatus { Menu = 0, Car = 1, Level = 2 }

    /// <summary>Which place of the menu is active.</summary>
    public static SelectionStatus selectionStatus { get => S.selectionStatus; set => S.selectionStatus = value; }
    /// <summary>Level number chosen in the level list (0-based); the level scene's next-level button advances it.</summary>
    public static int selectedLevel { get => S.selectedLevel; set => S.selectedLevel = value; }
    /// <summary>Truck number chosen in the garage, 0 to <see cref="CommonFunctions.totalPlayerTrucks"/> − 1.</summary>
    public static int selectedCar { get => S.selectedCar; set => S.selectedCar = value; }

    public ObserverCollider[] allColliders = Array.Empty<ObserverCollider>();
    public ObserverCollider[] allPopupColliders = Array.Empty<ObserverCollider>();
    public CameraRef camMain = null!;
    public SceneNode[] goFloor = Array.Empty<SceneNode>();
    public SceneNode goGateLeft = null!, goGateRight = null!;
    public SceneNode trBtnNext = null!, trBtnPrev = null!;
    public SceneNode trBtnPlay = null!;
    public SceneNode trBtnUnlockDoneFreeCash = null!;
    public SceneNode trFreeCashFB = null!;
    public SceneNode trBtnLevelNext = null!, trBtnLevelPrev = null!;
    public SceneNode goMenuGUI = null!, goLevelGUI = null!, goCarGUI = null!;
    public SceneNode[] levels = Array.Empty<SceneNode>();
    private int currPage, nextPage;
    public SceneNode[] levelPages = Array.Empty<SceneNode>();
    private int cnt;
    /// <summary>The camera's world y for each garage floor, as the garage was built.</summary>
    public float[] camYPosition = Array.Empty<float>();
    public SceneNode[] goCars = Array.Empty<SceneNode>();
    public SceneNode[] goShutter = Array.Empty<SceneNode>();
    public SceneNode popupControl = null!;
    public SceneNode popupLoading = null!;
    public SceneNode popupUnlock = null!;
    public SceneNode popupUnlockDone = null!;
    public SceneNode popupFreeCash = null!;
    public SceneNode popupLevelUnlock = null!;
    public MaterialRef matbtnNrml = null!, matbtnSel = null!;
    public MaterialRef matControlNormal = null!, matControlSel = null!;
    public SoundSource auClick = null!, auCamMove = null!, auSwipe = null!, auDoor = null!;
    private bool blnSound;
    public MaterialRef soundOn = null!, soundOff = null!;
    public SceneNode objSound = null!;
    public SceneNode[] trControls = Array.Empty<SceneNode>();
    public TextLabel tmTotalPoints = null!;
    public TextLabel tmPurchasePoints = null!;
    public TextLabel tmUnlockMsg = null!, tmUnlockDoneMsg = null!;

    /// <summary>The garage floor shown (tests and tools).</summary>
    public int currentFloor => cnt;
    /// <summary>The level page state: the page that slid out and the page shown.</summary>
    public (int curr, int next) pageState => (currPage, nextPage);
    /// <summary>Whether the sound is on.</summary>
    public bool soundEnabled => blnSound;
}
