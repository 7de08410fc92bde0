namespace Haulway.Game;

/// <summary>
/// Cross-fades a node from its own texture and colour to <see cref="Destination"/> tinted by
/// <see cref="DestinationCol"/>: the destination fades in over the old texture along a cosine curve, and at the end
/// the node gets its own material back showing the destination in the destination colour.
/// </summary>
public sealed class TextureLerpNoAlpha : IAnimateKeyFrame
{
    public const float MinArrivalDistance = 0.005f;

    /// <summary>The tint to reach; its alpha carries the fade while the keyframe runs.</summary>
    public Rgba DestinationCol;
    public Rgba StartColor;
    public int Id;
    public SceneNode Target;
    public TextureRef? Destination;
    public TextureRef? Source;
    public float Speed;
    private MaterialRef Material;
    private MaterialRef? SaveMaterial;
    private float Elapsed;
    private float Alpha;
    private float StartAlpha;
    private float EndAlpha;
    private bool IsPlaying;
    private Rgba MatColor;

    public TextureLerpNoAlpha(int id, SceneNode target, MaterialRef sharedMat, TextureRef? destination, float speed, Rgba destinationCol)
    {
        Id = id; Target = target; Material = sharedMat; Destination = destination; Speed = speed; DestinationCol = destinationCol;
        IsPlaying = false;
        StartColor = sharedMat.color;
    }

    public void Start()
    {
        var renderer = Target.GetComponent<MeshRenderer>();
        if (renderer?.sharedMaterial == null) return;
        renderer.sharedMaterial.shaderName = CrossFadeShaders.Multi;
        DestinationCol.a = 0f;
        Material.SetColor(CrossFadeShaders.SubColor, DestinationCol);
        EndAlpha = 1f;
        Elapsed = 0f;
        IsPlaying = true;
        SaveMaterial = renderer.sharedMaterial;
        Source = SaveMaterial.GetTexture(CrossFadeShaders.MainTex);
        var c = SaveMaterial.color;
        StartAlpha = 0.5f - c.a;
        MatColor = new Rgba(c.r, c.g, c.b, StartAlpha);
        Material.SetColor(CrossFadeShaders.Color, MatColor);
        Material.SetColor(CrossFadeShaders.SubColor, DestinationCol);
        CrossFade.ShowPair(renderer, Material, Source, Destination);
    }

    /// <summary>Hands the node its own material back showing the destination in the destination colour. Runs
    /// twice at a natural end (the keyframe calls it, then the scheduler).</summary>
    public void Stop()
    {
        if (SaveMaterial == null) return; // never started
        SaveMaterial.SetTexture(CrossFadeShaders.MainTex, Destination);
        SaveMaterial.SetColor(CrossFadeShaders.Color, DestinationCol);
        CrossFade.HandBack(Target, SaveMaterial);
    }

    public bool Update()
    {
        if (SaveMaterial == null) return false;
        if (CrossFade.Step(ref Elapsed, Speed, StartAlpha, EndAlpha, out Alpha)) IsPlaying = false;
        DestinationCol.a = Alpha;
        Material.SetColor(CrossFadeShaders.SubColor, DestinationCol);
        if (IsPlaying) return true;
        Stop();
        return false;
    }

    public void ReverseNow() => ReverseNow(null);

    /// <summary>Without a texture, swaps the two textures; with one, fades to it instead from the mirrored point.</summary>
    public void ReverseNow(TextureRef? destination) =>
        CrossFade.Reverse(Material, ref Source, ref Destination, destination, ref Elapsed, ref Alpha);

    public bool IsEqual(object obj) => obj is TextureLerpNoAlpha k && k.Source == Source;
    public int GetId() => Id;
}
