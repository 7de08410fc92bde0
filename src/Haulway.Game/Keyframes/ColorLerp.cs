namespace Haulway.Game.Keyframes;

/// <summary>Blends a material's colour to an opaque destination, <see cref="Speed"/> being progress per second.</summary>
public sealed class ColorLerp : IAnimateKeyFrame
{
    /// <summary>Remaining progress at which the colour snaps to the destination.</summary>
    public const float MinArrivalDistance = 0.005f;

    public int Id;
    public MaterialRef Target;
    /// <summary>The colour to reach; its alpha is forced to 1 when the keyframe starts.</summary>
    public Rgba Destination;
    public float Speed;
    private float Elapsed;
    private bool IsPlaying;
    private Rgba StartColor;
    public TextureRef? Empty;

    public ColorLerp(int id, MaterialRef target, Rgba destination, float speed, TextureRef? empty)
    {
        Id = id; Target = target; Destination = destination; Speed = speed; Empty = empty;
        IsPlaying = false;
    }

    public void Start()
    {
        Elapsed = 0f;
        StartColor = Target.color;
        Destination.a = 1f;
        IsPlaying = true;
    }

    public void Stop() { }

    public bool Update()
    {
        Elapsed += Time.deltaTime * Speed;
        if (1f - Elapsed < MinArrivalDistance)
        {
            Target.color = Destination;
            IsPlaying = false;
            return false;
        }
        Target.color = Rgba.Lerp(StartColor, Destination, Elapsed);
        return IsPlaying;
    }

    public bool IsEqual(object obj) => obj is ColorLerp k && k.Id == Id;
    public int GetId() => Id;
}
