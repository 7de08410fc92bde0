namespace Haulway.Game.Vehicle;

/// <summary>
/// Widens the main camera's field of view a little with the truck's speed, so going fast feels fast; the
/// bumper view starts wider, as a camera that low needs.
/// </summary>
public sealed class SpeedFov : Component
{
    public float baseFov = 60f;
    public float bumperFov = 70f;
    /// <summary>Extra degrees at the truck's top speed.</summary>
    public float widen = 8f;
    public float rate = 3f;

    private CameraRef? _cam;
    private gameplay? _game;

    public override void Start()
    {
        _cam = node.GetComponent<CameraRef>();
        if (_cam != null) baseFov = _cam.fieldOfView;
        _game = node.scene.Find("scriptObject")?.GetComponent<gameplay>();
    }

    public override void LateUpdate()
    {
        if (_cam == null || gameplay.isPaused || gameplay.isGameStopped) return;
        float share = _game?.car?.speedShare ?? 0f;
        float want = Wanted(SmoothFollow.view, share);
        _cam.fieldOfView = Mathx.Lerp(_cam.fieldOfView, want, rate * Time.deltaTime);
    }

    /// <summary>The field of view the camera eases toward at <paramref name="share"/> of the top speed.</summary>
    public float Wanted(CameraView view, float share) =>
        (view == CameraView.Bumper ? bumperFov : baseFov) + widen * share * share * Motion.camera;
}
