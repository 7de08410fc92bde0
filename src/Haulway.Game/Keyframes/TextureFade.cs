namespace Haulway.Game.Keyframes;

/// <summary>
/// Cross-fades a node from its own texture to <see cref="Destination"/>: while it runs the node shows the
/// two-texture material with the destination fading in over the old texture along a cosine curve; at the end the
/// node gets its own material back, now showing the destination. Subclasses choose the colours.
/// </summary>
public abstract class TextureFade : IAnimateKeyFrame
{
    public const float MinArrivalDistance = 0.005f;

    public int Id;
    public SceneNode Target;
    public TextureRef? Destination;
    /// <summary>The node's texture when the fade started.</summary>
    public TextureRef? Source;
    public float Speed;
    /// <summary>The two-texture material shown while fading.</summary>
    protected readonly MaterialRef Material;
    /// <summary>Alpha the fade starts from, taken from the node's own colour.</summary>
    protected float StartAlpha;
    private MaterialRef? SaveMaterial;
    private float Elapsed;
    private float Alpha;
    private float EndAlpha;
    private bool IsPlaying;

    protected TextureFade(int id, SceneNode target, MaterialRef sharedMat, TextureRef? destination, float speed)
    {
        Id = id; Target = target; Material = sharedMat; Destination = destination; Speed = speed;
        IsPlaying = false;
    }

    /// <summary>Sets the pair's colours from the node's own colour as the fade starts.</summary>
    protected abstract void SetUpColours(Rgba own);

    /// <summary>Shows the fade's current alpha on the pair.</summary>
    protected abstract void ShowAlpha(float alpha);

    /// <summary>The colour the node's own material ends with.</summary>
    protected abstract Rgba FinalColour { get; }

    public void Start()
    {
        var renderer = Target.GetComponent<MeshRenderer>();
        if (renderer?.sharedMaterial == null) return;
        renderer.sharedMaterial.shaderName = ShaderNames.UnlitAlphaMulti;
        EndAlpha = 1f;
        Elapsed = 0f;
        IsPlaying = true;
        SaveMaterial = renderer.sharedMaterial;
        Source = SaveMaterial.GetTexture(ShaderNames.MainTex);
        StartAlpha = 0.5f - SaveMaterial.color.a;
        SetUpColours(SaveMaterial.color);
        CrossFade.ShowPair(renderer, Material, Source, Destination);
    }

    /// <summary>Hands the node its own material back showing the destination. Runs twice at a natural end (the
    /// keyframe calls it, then the scheduler); the second run only repeats the same assignments.</summary>
    public void Stop()
    {
        if (SaveMaterial == null) return; // never started
        SaveMaterial.SetTexture(ShaderNames.MainTex, Destination);
        SaveMaterial.SetColor(ShaderNames.Color, FinalColour);
        CrossFade.HandBack(Target, SaveMaterial);
    }

    public bool Update()
    {
        if (SaveMaterial == null) return false;
        if (CrossFade.Step(ref Elapsed, Speed, StartAlpha, EndAlpha, out Alpha)) IsPlaying = false;
        ShowAlpha(Alpha);
        if (IsPlaying) return true;
        Stop();
        return false;
    }

    public void ReverseNow() => ReverseNow(null);

    /// <summary>Without a texture, swaps the two textures; with one, fades to it instead from the mirrored point.</summary>
    public void ReverseNow(TextureRef? destination) =>
        CrossFade.Reverse(Material, ref Source, ref Destination, destination, ref Elapsed, ref Alpha);

    public bool IsEqual(object obj) => obj is TextureFade k && k.GetType() == GetType() && k.Source == Source;
    public int GetId() => Id;
}
