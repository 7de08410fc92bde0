namespace Haulway.Game.Keyframes;

/// <summary>
/// Brings a camera's orthographic size to <see cref="Target"/>: each frame it moves from the current size towards
/// the target by a growing fraction, so it converges faster every frame.
/// </summary>
public sealed class SizeCamOrtho : IAnimateKeyFrame
{
    /// <summary>Distance from the target at which the size snaps and completes.</summary>
    public const float MinArrivalDistance = 0.01f;

    public CameraRef? Cam;
    public float Speed;
    public float Target;
    public float Elapsed;
    public int Id;

    public SizeCamOrtho(int id, CameraRef? c, float target, float speed)
    {
        Id = id; Cam = c; Target = target; Speed = speed;
    }

    /// <summary>Works on the scene's main camera.</summary>
    public SizeCamOrtho(int id, float target, float speed) : this(id, CameraRef.main, target, speed) { }

    public void Start() => Elapsed = 0f;
    public void Stop() { }

    public bool Update()
    {
        if (Component.IsMissing(Cam)) return false;
        Elapsed += Time.deltaTime * Speed;
        float v = Mathx.Lerp(Cam!.orthographicSize, Target, Elapsed);
        if (MathF.Abs(Target - v) < MinArrivalDistance)
        {
            Cam.orthographicSize = Target;
            return false;
        }
        Cam.orthographicSize = v;
        return true;
    }

    public bool IsEqual(object obj) => obj is SizeCamOrtho k && k.Cam == Cam;
    public int GetId() => Id;
}
