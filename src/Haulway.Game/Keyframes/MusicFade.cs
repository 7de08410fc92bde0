namespace Haulway.Game.Keyframes;

/// <summary>
/// Brings a sound source's volume to <see cref="Target"/>: each frame it moves from the current volume towards the
/// target by a growing fraction, so it converges faster every frame.
/// </summary>
public sealed class MusicFade : IAnimateKeyFrame
{
    /// <summary>Distance from the target at which the volume snaps and completes.</summary>
    public const float MinArrivalDistance = 0.01f;

    public SoundSource Audio;
    public float Speed;
    public float Target;
    public float Elapsed;
    public int Id;

    public MusicFade(int id, SoundSource a, float target, float speed)
    {
        Id = id; Audio = a; Target = target; Speed = speed;
    }

    public void Start() => Elapsed = 0f;
    public void Stop() { }

    public bool Update()
    {
        if (Component.IsMissing(Audio)) return false;
        Elapsed += Time.deltaTime * Speed;
        float v = Mathx.Lerp(Audio.volume, Target, Elapsed);
        if (MathF.Abs(Target - v) < MinArrivalDistance)
        {
            Audio.volume = Target;
            return false;
        }
        Audio.volume = v;
        return true;
    }

    public bool IsEqual(object obj) => obj is MusicFade k && k.Audio == Audio;
    public int GetId() => Id;
}
