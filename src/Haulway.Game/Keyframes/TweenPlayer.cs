namespace Haulway.Game.Keyframes;

/// <summary>
/// Animates its own node from authored tween records: world positions, world rotations (Euler degrees) and alphas
/// (of a legacy screen picture when the node has one, else of its renderer's material). Once before the first frame
/// it copies every record; each frame it starts the copies whose delay has passed, capturing the node's value then,
/// and moves the running ones along their curves. With <see cref="loopArray"/> everything restarts once all ended.
/// </summary>
public sealed partial class TweenPlayer : Component
{
    public TweenPositionObject[] positions = Array.Empty<TweenPositionObject>();
    public TweenRotationObject[] rotations = Array.Empty<TweenRotationObject>();
    public TweenAlphaObject[] alphas = Array.Empty<TweenAlphaObject>();
    public bool loopArray;
    private List<BaseTweenObject> tweens = new();

    public override void Start()
    {
        tweens = new List<BaseTweenObject>();
        AddTweens();
    }

    public override void Update()
    {
        DetectDelay();
        UpdateTween();
    }

    public void AddTweens()
    {
        foreach (var p in positions) TweenPosition(p);
        foreach (var r in rotations) TweenRotation(r);
        foreach (var a in alphas) TweenAlpha(a);
    }

    public void TweenPosition(TweenPositionObject obj)
    {
        var t = new TweenPositionObject();
        Prepare(t, obj);
        t.tweenValue = obj.tweenValue;
        t.Init();
        tweens.Add(t);
    }

    public void TweenRotation(TweenRotationObject obj)
    {
        var t = new TweenRotationObject();
        Prepare(t, obj);
        t.tweenValue = obj.tweenValue;
        t.Init();
        tweens.Add(t);
    }

    public void TweenAlpha(TweenAlphaObject obj)
    {
        var t = new TweenAlphaObject();
        Prepare(t, obj);
        t.tweenValue = obj.tweenValue;
        t.Init();
        tweens.Add(t);
    }

    private static void Prepare(BaseTweenObject copy, BaseTweenObject authored)
    {
        copy.startTime = Time.time;
        copy.CopyTween(authored);
    }

    /// <summary>Ends every other record of the same kind made at a different time (records share an id when made together).</summary>
    public void ClearTweensSameType(BaseTweenObject obj)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.tweenType == obj.tweenType && t.id != obj.id) t.ended = true;
        }
    }

    public void DetectDelay()
    {
        float now = Time.time;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!(t.startTime + t.delay < now) || t.canStart) continue;
            CaptureStart(t);
            ClearTweensSameType(t);
            t.canStart = true;
        }
    }

    public void UpdateTween()
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.canStart && !t.ended)
            {
                switch (t)
                {
                    case TweenPositionObject p: UpdatePosition(p); break;
                    case TweenRotationObject r: UpdateRotation(r); break;
                    case TweenAlphaObject a: UpdateAlpha(a); break;
                }
            }
            if (t.ended) n++;
            if (n == tweens.Count && loopArray) MakeLoop();
        }
    }

    public void MakeLoop()
    {
        float now = Time.time;
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].ended = false;
            tweens[i].canStart = false;
            tweens[i].startTime = now;
        }
    }

    public void EndTween(BaseTweenObject tween) => tween.ended = true;

    protected override Component CloneInstance()
    {
        var c = (TweenPlayer)base.CloneInstance();
        c.tweens = new List<BaseTweenObject>();
        return c;
    }
}
