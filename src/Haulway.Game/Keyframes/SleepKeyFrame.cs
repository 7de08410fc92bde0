namespace Haulway.Game.Keyframes;

/// <summary>Waits <see cref="Duration"/> seconds; unlike <see cref="DelayKeyframe"/> it runs one more frame when
/// the elapsed time lands exactly on the duration.</summary>
public sealed class SleepKeyFrame : IAnimateKeyFrame
{
    public float Duration;
    public float Elapsed;
    public int Id;

    public SleepKeyFrame(int id, float dur) { Id = id; Duration = dur; }

    public void Start() => Elapsed = 0f;
    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime;
        return Duration >= Elapsed;
    }

    public bool IsEqual(object obj) => false;
    public int GetId() => Id;
}
