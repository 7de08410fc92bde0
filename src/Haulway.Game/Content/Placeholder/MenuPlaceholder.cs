namespace Haulway.Game.Content;

/// <summary>Stands in for the main menu: a click, a touch or a key drives the chosen level again; back quits.</summary>
public class MenuPlaceholder : Component
{
    private bool leaving;

    public override void Awake()
    {
        // An outcome leaves the clock stopped; every scene's set-up starts it again.
        Time.timeScale = 1f;
        gameplay.isPaused = false;
        gameplay.isPopup = false;
    }

    public override void Update()
    {
        if (leaving) return;
        if (Input.GetKeyDown(Key.Escape)) { Application.Quit(); return; }
        bool touched = false;
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++) if (touches[i].phase == TouchPhase.Began) touched = true;
        if (touched || Input.GetMouseButtonDown(0) || Input.anyKeyDown)
        {
            leaving = true;
            SceneManager.LoadScene(GameplayScene.Name);
        }
    }
}
