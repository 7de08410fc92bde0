namespace Haulway.Platform.Tweening;

/// <summary>
/// Runs the tween package. The engine calls <see cref="Update"/> once per frame after the updates, on the main
/// thread; completions and "onupdate" calls happen inside it. Tweens started during the update first move in
/// the next frame. Tweens of destroyed nodes are dropped silently; tweens of inactive nodes wait. The running tweens
/// belong to the current <see cref="EngineContext"/>.
/// </summary>
public static partial class TweenSystem
{
    private const int MaxSpare = 256;

    internal static Stack<TweenInstance> Spares(int n)
    {
        var s = new Stack<TweenInstance>(n);
        for (int i = 0; i < n; i++) s.Push(new TweenInstance(null!, TweenKind.Move));
        return s;
    }

    /// <summary>Every tween not yet finished, in start order (read-only view).</summary>
    public static IReadOnlyList<TweenInstance> all => EngineContext.Current.tweens;

    public static void Update()
    {
        var c = EngineContext.Current;
        if (c.tweensUpdating) return;
        c.tweensUpdating = true;
        var tweens = c.tweens;
        try
        {
            int count = tweens.Count; // tweens started by callbacks wait for the next frame
            for (int i = 0; i < count && i < tweens.Count; i++)
            {
                var tw = tweens[i];
                if (tw.stopped) continue;
                if (SceneNode.IsMissing(tw.node)) { tw.stopped = true; continue; }
                if (tw.isPaused || !tw.node.activeInHierarchy) continue;
                float dt = tw.ignoreTimeScale ? c.unscaledDeltaTime : c.inFixedStep ? c.fixedDeltaTime : c.frameDelta;
                if (tw.Advance(dt))
                {
                    tw.stopped = true;
                    Complete(tw);
                }
            }
        }
        finally
        {
            c.tweensUpdating = false;
            Compact(c);
        }
    }

    /// <summary>A record for a new tween: a finished one when there is one, else a new one.</summary>
    internal static TweenInstance Rent(SceneNode node, TweenKind kind)
    {
        if (!EngineContext.Current.spareTweens.TryPop(out var tw)) return new TweenInstance(node, kind);
        tw.Reuse(node, kind);
        return tw;
    }

    internal static void Add(TweenInstance tw)
    {
        var tweens = EngineContext.Current.tweens;
        for (int i = 0; i < tweens.Count; i++)
        {
            var o = tweens[i];
            if (o.stopped || o.node != tw.node || o.kind != tw.kind) continue;
            // Value tweens on one node run side by side unless they feed the same callback.
            if (tw.kind == TweenKind.Value && (o.onUpdate != tw.onUpdate || o.onUpdateAction != tw.onUpdateAction)) continue;
            o.stopped = true;
        }
        tweens.Add(tw);
    }

    /// <summary>Drops every tween (tests, tools).</summary>
    public static void Clear()
    {
        var c = EngineContext.Current;
        foreach (var t in c.tweens) t.stopped = true;
        if (!c.tweensUpdating) c.tweens.Clear(); // during an update the compaction at its end removes them
    }

    private static void Compact(EngineContext c)
    {
        var tweens = c.tweens;
        var spare = c.spareTweens;
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (!t.stopped) tweens[w++] = t;
            else if (spare.Count < MaxSpare) { t.Release(); spare.Push(t); }
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    private static void Complete(TweenInstance tw)
    {
        try
        {
            if (tw.onCompleteAction != null) { tw.onCompleteAction(); return; }
            if (string.IsNullOrEmpty(tw.onComplete)) return;
            var target = tw.onCompleteTarget ?? tw.node;
            if (SceneNode.IsMissing(target)) return;
            MessageDispatch.Send(target, tw.onComplete, tw.onCompleteParams, requireReceiver: true);
        }
        catch (Exception e) when (!Engine.RethrowHookErrors)
        {
            Log.Error($"Exception in the tween completion \"{tw.onComplete}\" of '{tw.node.path}': {e}");
        }
    }

    internal static void InvokeUpdate(TweenInstance tw, float value)
    {
        try
        {
            if (tw.onUpdateAction != null) { tw.onUpdateAction(value); return; }
            if (string.IsNullOrEmpty(tw.onUpdate)) return;
            var target = tw.onUpdateTarget ?? tw.node;
            if (SceneNode.IsMissing(target)) return;
            MessageDispatch.Send(target, tw.onUpdate, value, requireReceiver: true);
        }
        catch (Exception e) when (!Engine.RethrowHookErrors)
        {
            Log.Error($"Exception in the tween update \"{tw.onUpdate}\" of '{tw.node.path}': {e}");
        }
    }
}
