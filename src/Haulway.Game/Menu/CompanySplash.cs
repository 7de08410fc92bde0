namespace Haulway.Game.Menu;

/// <summary>The splash scene's controller: the picture fades in from black, then the menu loads. On the desktop a key,
/// a click or a pad button skips the rest of the fade; the handheld splash always runs its 1.5 s.</summary>
public class CompanySplash : Component
{
    private bool _leaving;

    public override void Awake()
    {
        Tween.CameraFadeAdd();
        // Opaque black at once, clear after 1.5 s.
        Tween.CameraFadeFrom(Tween.Hash("amount", 1.0f, "time", 1.5f, "easetype", EaseType.linear,
            "oncomplete", "done", "oncompletetarget", node));
    }

    public override void Update()
    {
        // A player who has seen it many times need not wait for it.
        if (!_leaving && Application.platform == PlatformKind.Desktop && Input.anyKeyDown) done();
    }

    public void done()
    {
        if (_leaving) return;
        _leaving = true;
        SceneManager.LoadScene("menu");
    }
}
