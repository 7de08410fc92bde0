namespace Haulway.Platform.Tweening;

/// <summary>
/// Runs the tween package. The engine calls <see cref="Update"/> once per frame after the updates, on the main
/// thread; completions and "onupdate" calls happen inside it. Tweens started during the update first move in
/// the next frame. Tweens of destroyed nodes are dropped silently; tweens of inactive nodes wait.
/// </summary>
public static partial class TweenSystem
{
    private static readonly List<TweenInstance> s_tweens = new(64);
    // Finished records, reused by later tweens so starting one allocates nothing once play has warmed up.
    private static readonly Stack<TweenInstance> s_spare = Spares(64);
    private const int MaxSpare = 256;

    private static Stack<TweenInstance> Spares(int n)
    {
        var s = new Stack<TweenInstance>(n);
        for (int i = 0; i < n; i++) s.Push(new TweenInstance(null!, TweenKind.Move));
        return s;
    }
    private static bool s_updating;

    /// <summary>Every tween not yet finished, in start order (read-only view).</summary>
    public static IReadOnlyList<TweenInstance> all => s_tweens;

    public static void Update()
    {
        if (s_updating) return;
        s_updating = true;
        try
        {
            int count = s_tweens.Count; // tweens started by callbacks wait for the next frame
            for (int i = 0; i < count && i < s_tweens.Count; i++)
            {
                var tw = s_tweens[i];
                if (tw.stopped) continue;
                if (SceneNode.IsMissing(tw.node)) { tw.stopped = true; continue; }
                if (tw.isPaused || !tw.node.activeInHierarchy) continue;
                float dt = tw.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
                if (tw.Advance(dt))
                {
                    tw.stopped = true;
                    Complete(tw);
                }
            }
        }
        finally
        {
            s_updating = false;
            Compact();
        }
    }

    /// <summary>A record for a new tween: a finished one when there is one, else a new one.</summary>
    internal static TweenInstance Rent(SceneNode node, TweenKind kind)
    {
        if (!s_spare.TryPop(out var tw)) return new TweenInstance(node, kind);
        tw.Reuse(node, kind);
        return tw;
    }

    internal static void Add(TweenInstance tw)
    {
        for (int i = 0; i < s_tweens.Count; i++)
        {
            var o = s_tweens[i];
            if (o.stopped || o.node != tw.node || o.kind != tw.kind) continue;
            // Value tweens on one node run side by side unless they feed the same callback.
            if (tw.kind == TweenKind.Value && (o.onUpdate != tw.onUpdate || o.onUpdateAction != tw.onUpdateAction)) continue;
            o.stopped = true;
        }
        s_tweens.Add(tw);
    }

    /// <summary>Drops every tween (tests, tools).</summary>
    public static void Clear()
    {
        foreach (var t in s_tweens) t.stopped = true;
        if (!s_updating) s_tweens.Clear(); // during an update the compaction at its end removes them
    }

    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < s_tweens.Count; r++)
        {
            var t = s_tweens[r];
            if (!t.stopped) s_tweens[w++] = t;
            else if (s_spare.Count < MaxSpare) { t.Release(); s_spare.Push(t); }
        }
        if (w < s_tweens.Count) s_tweens.RemoveRange(w, s_tweens.Count - w);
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
