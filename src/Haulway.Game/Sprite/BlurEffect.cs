/*
 * Builds the sprite copies once in PrepareClones, then lets Update drive them: it passes on the
 * source's event and frame when they differ and blends each copy's material colour between two
 * colour arrays. At the end of each fade the two arrays swap roles, which gives the pulse. The
 * copies, their materials and both colour arrays share one index. While clones is still null, the
 * loops over the copies are skipped.
 */
namespace Haulway.Game.Sprite;

/// <summary>
/// Surrounds the sprite on this node with enlarged, semi-transparent copies that follow its frame and pulse
/// from transparent to a per-copy alpha and back while the effect is enabled.
/// </summary>
public class BlurEffect : Component
{
    public int BackgroundClones = 3;
    public float Speed = 3f;
    private Animation2D? SourceAnimation2D;
    private Animation2D[]? clones;
    private Rgba[] startColors = Array.Empty<Rgba>();
    private Rgba[] endColors = Array.Empty<Rgba>();
    private Rgba[] currentStart = Array.Empty<Rgba>();
    private Rgba[] currentEnd = Array.Empty<Rgba>();
    /// <summary>
    /// Progress of the current fade, already scaled by Speed: at Speed 3 one fade takes about a
    /// third of a second.
    /// </summary>
    private float elapsed;
    // Each copy's own opacity material; a frame step puts the sheet material back, so it is restored after it.
    private MaterialRef[] cloneMaterials = Array.Empty<MaterialRef>();

    /// <summary>
    /// Compares array identity, not contents; after preparation it is true while the copies go from
    /// their visible alpha down to transparent.
    /// </summary>
    public bool IsFadeIn => ReferenceEquals(currentStart, startColors);
    public IReadOnlyList<Animation2D> Clones => clones ?? (IReadOnlyList<Animation2D>)Array.Empty<Animation2D>();
    public float Elapsed => elapsed;

    public override void Start()
    {
        PrepareClones();
        if (enabled) ResetBlur();
    }

    public void PrepareClones()
    {
        if (clones != null) return;
        SourceAnimation2D = node.GetComponent<Animation2D>();
        int count = Math.Max(0, BackgroundClones);
        clones = new Animation2D[count];
        startColors = new Rgba[count];
        endColors = new Rgba[count];
        cloneMaterials = new MaterialRef[count];
        currentStart = endColors;
        currentEnd = startColors;
        if (SourceAnimation2D == null)
        {
            if (count > 0) Log.Error("[BlurEffect] no Animation2D on " + node.name);
            // An empty array, unlike null, marks preparation as done, so later calls return at
            // once and the loops run zero times.
            clones = Array.Empty<Animation2D>();
            return;
        }

        for (int i = 0; i < count; i++)
        {
            var copy = SourceAnimation2D.CloneAnimationOnly();
            clones[i] = copy;
            var renderer = copy.Renderer!;
            var shared = renderer.sharedMaterial;
            // Each copy gets its own material, because Update writes a different colour to each
            // one.
            var mat = shared != null ? new MaterialRef(shared) : new MaterialRef(ShaderNames.UnlitAlphaOpacity);
            mat.shaderName = ShaderNames.UnlitAlphaOpacity;
            mat.transparent = true;
            // Further copies are fainter and larger: copies 0, 1 and 2 get alpha 0.7, 0.6 and 0.5
            // with scale 1.1, 1.2 and 1.3.
            mat.color = new Rgba(1f, 1f, 1f, 0.7f - 0.1f * i);
            cloneMaterials[i] = mat;
            renderer.material = mat;

            copy.node.Translate(new Vec3(0f, 0f, 0.5f * i), Space.Self);
            copy.node.localScale = Vec3.One * (1f + 0.1f * (i + 1));
            if (copy.EventsAsset != null) copy.SetFrame();
            KeepOwnMaterial(i);

            startColors[i] = mat.color;
            endColors[i] = new Rgba(mat.color.r, mat.color.g, mat.color.b, 0f);
        }
    }

    public void ResetBlur()
    {
        if (clones == null) return;
        for (int i = 0; i < clones.Length; i++) cloneMaterials[i].color = endColors[i];
        currentStart = endColors;
        currentEnd = startColors;
    }

    public void ShowBlur()
    {
        if (enabled) return;
        // Colours go back to transparent before the copies are shown, so they don't flash at the
        // alpha where the last fade stopped.
        ResetBlur();
        SetVisible(true);
        enabled = true;
        elapsed = 0f;
    }

    public void HideBlur()
    {
        if (!enabled) return;
        SetVisible(false);
        enabled = false;
    }

    public void SetVisible(bool isVisible)
    {
        if (clones == null) return;
        foreach (var c in clones)
        {
            if (IsMissing(c)) continue;
            if (isVisible) c.Show(); else c.Hide();
        }
    }

    public void DestroyBlur()
    {
        enabled = false;
        if (clones == null) return;
        // The array itself is kept, so PrepareClones will not build again; IsMissing makes the
        // other loops skip destroyed copies.
        foreach (var c in clones)
            if (!IsMissing(c)) c.node.Destroy();
    }

    public override void Update()
    {
        if (clones == null) return;
        elapsed += Time.deltaTime * Speed;
        var src = SourceAnimation2D;
        // Clamped so that a long frame lands exactly on the end colour before the arrays swap
        // below.
        float t = Math.Clamp(elapsed, 0f, 1f);
        for (int i = 0; i < clones.Length; i++)
        {
            var c = clones[i];
            if (IsMissing(c)) continue;
            if (!IsMissing(src) && (src!.CurrentEvent != c.CurrentEvent || src.CurrentFrame != c.CurrentFrame))
            {
                c.CurrentEvent = src.CurrentEvent;
                c.SetFrame(src.CurrentFrame, false);
                KeepOwnMaterial(i);
            }
            cloneMaterials[i].color = Rgba.Lerp(currentStart[i], currentEnd[i], t);
        }
        if (elapsed > 1f)
        {
            elapsed = 0f;
            bool fadeIn = IsFadeIn;
            currentStart = fadeIn ? endColors : startColors;
            currentEnd = fadeIn ? startColors : endColors;
        }
    }

    /// <summary>Puts the copy's opacity material back on its renderer, following the sheet the frame uses.</summary>
    private void KeepOwnMaterial(int i)
    {
        var renderer = clones![i].Renderer;
        if (renderer == null) return;
        var sheet = renderer.sharedMaterial;
        var own = cloneMaterials[i];
        // Still holding its own material means no sheet was put back, so there is no texture to
        // take over.
        if (ReferenceEquals(sheet, own)) return;
        if (sheet != null) own.mainTexture = sheet.mainTexture;
        renderer.material = own;
    }
}
