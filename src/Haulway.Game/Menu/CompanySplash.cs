namespace Haulway.Game.Menu;

/// <summary>The splash scene's controller: the picture fades in from black, then the menu loads.</summary>
public class CompanySplash : Component
{
    public override void Awake()
    {
        Tween.CameraFadeAdd();
        // Opaque black at once, clear after 1.5 s.
        Tween.CameraFadeFrom(Tween.Hash("amount", 1.0f, "time", 1.5f, "easetype", EaseType.linear,
            "oncomplete", "done", "oncompletetarget", node));
    }

    public void done() => SceneManager.LoadScene("menu");
}
