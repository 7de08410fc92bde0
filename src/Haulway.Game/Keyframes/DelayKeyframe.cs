namespace Haulway.Game.Keyframes;

/// <summary>Waits <see cref="Delay"/> seconds; completes on the update that reaches it.</summary>
public sealed class DelayKeyframe : IAnimateKeyFrame
{
    public int Id;
    public float Delay;
    private float elapsed;

    public DelayKeyframe(int id, float delay) { Id = id; Delay = delay; }

    public void Start() => elapsed = 0f;
    public void Stop() { }

    public bool Update()
    {
        elapsed += Time.deltaTime;
        return elapsed < Delay;
    }

    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
