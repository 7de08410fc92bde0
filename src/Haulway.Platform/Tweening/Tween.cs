namespace Haulway.Platform.Tweening;

/// <summary>
/// The tween package: tweens of nodes driven by tables of named parameters (<see cref="TweenArgs"/>).
/// Tweens advance once per frame inside <see cref="TweenSystem.Update"/>, after the updates and on the main
/// thread, on scaled time unless "ignoretimescale" is true. "x", "y", "z" name the axes that move (the others
/// are left alone); "time" (default 1 s), "delay", "easetype" (default linear) and "looptype" (default none)
/// shape the run; "islocal" makes moves and rotations work on local values (default world). On completion
/// "oncomplete" is called by name on the components of "oncompletetarget" (default the tweened node) with
/// "oncompleteparams"; looping tweens never complete. Starting a tween replaces a running one of the same
/// kind on the node (a move replaces a move, MoveBy included).
/// </summary>
public static partial class Tween
{
    /// <summary>Builds a table from alternating keys and values.</summary>
    public static TweenArgs Hash(params object?[] keysAndValues)
    {
        var t = new TweenArgs();
        for (int i = 0; i + 1 < keysAndValues.Length; i += 2)
        {
            if (keysAndValues[i] is string key) t[key] = keysAndValues[i + 1];
            else Log.Error($"Tween.Hash: key {i / 2} is not a string; pair ignored.");
        }
        if (keysAndValues.Length % 2 != 0) Log.Error("Tween.Hash: odd number of arguments; the last key has no value.");
        return t;
    }

    /// <summary>Moves to world (or with "islocal" local) coordinates "x", "y", "z" or a Vec3 "position".</summary>
    public static TweenInstance? MoveTo(SceneNode node, TweenArgs args) => StartAxes(node, args, TweenKind.Move, false, "position");
    /// <summary>Moves by offsets "x", "y", "z" or a Vec3 "amount", in world (or local) coordinates.</summary>
    public static TweenInstance? MoveBy(SceneNode node, TweenArgs args) => StartAxes(node, args, TweenKind.Move, true, "amount");
    /// <summary>Scales the local scale to "x", "y", "z" or a Vec3 "scale".</summary>
    public static TweenInstance? ScaleTo(SceneNode node, TweenArgs args) => StartAxes(node, args, TweenKind.Scale, false, "scale");
    /// <summary>Turns to Euler degrees "x", "y", "z" (or a Vec3 "rotation"), each axis the short way round.</summary>
    public static TweenInstance? RotateTo(SceneNode node, TweenArgs args) => StartAxes(node, args, TweenKind.Rotate, false, "rotation");
    /// <summary>Turns by Euler degrees "x", "y", "z" (or "amount"), whole turns included.</summary>
    public static TweenInstance? RotateBy(SceneNode node, TweenArgs args) => StartAxes(node, args, TweenKind.Rotate, true, "amount");

    /// <summary>
    /// Runs a float from "from" to "to" and hands every value to "onupdate": a method name called on the
    /// components of "onupdatetarget" (default <paramref name="node"/>), or an <see cref="Action{T}"/> of float,
    /// which avoids boxing each frame.
    /// </summary>
    public static TweenInstance? ValueTo(SceneNode node, TweenArgs args)
    {
        if (!CheckNode(node, "ValueTo")) return null;
        var tw = TweenSystem.Rent(node, TweenKind.Value);
        tw.fromGiven = true;
        tw.from.X = args.GetFloat("from", 0f);
        tw.to.X = args.GetFloat("to", 0f);
        if (args.TryGetValue("onupdate", out var up) && up is Action<float> act) tw.onUpdateAction = act;
        else tw.onUpdate = args.GetString("onupdate");
        tw.onUpdateTarget = args.GetNode("onupdatetarget");
        return Begin(tw, args);
    }

    /// <summary>Pauses every tween on the node; a paused tween keeps its place.</summary>
    public static void Pause(SceneNode node) => ForNode(node, static t => t.isPaused = true);

    /// <summary>Resumes every paused tween on the node; each waits its <see cref="TweenInstance.delay"/> again first.</summary>
    public static void Resume(SceneNode node) => ForNode(node, static t =>
    {
        if (!t.isPaused) return;
        t.isPaused = false;
        t.RestartDelay();
    });

    /// <summary>Stops every tween on the node where it is, without completion.</summary>
    public static void Stop(SceneNode node) => ForNode(node, static t => t.stopped = true);

    /// <summary>Stops the node's tweens of one kind.</summary>
    public static void Stop(SceneNode node, TweenKind kind)
    {
        var all = TweenSystem.all;
        for (int i = 0; i < all.Count; i++)
            if (!all[i].stopped && all[i].node == node && all[i].kind == kind) all[i].stopped = true;
    }

    /// <summary>Stops every tween everywhere.</summary>
    public static void StopAll() => TweenSystem.Clear();

    /// <summary>The node's first running tween (in start order), or null.</summary>
    public static TweenInstance? Find(SceneNode? node)
    {
        if (node == null) return null;
        var all = TweenSystem.all;
        for (int i = 0; i < all.Count; i++) if (!all[i].stopped && all[i].node == node) return all[i];
        return null;
    }

    /// <summary>Number of running tweens on the node.</summary>
    public static int Count(SceneNode node)
    {
        int n = 0;
        var all = TweenSystem.all;
        for (int i = 0; i < all.Count; i++) if (!all[i].stopped && all[i].node == node) n++;
        return n;
    }

    private static void ForNode(SceneNode node, Action<TweenInstance> act)
    {
        if (node == null) return;
        var all = TweenSystem.all;
        for (int i = 0; i < all.Count; i++) if (!all[i].stopped && all[i].node == node) act(all[i]);
    }

    private static TweenInstance? StartAxes(SceneNode node, TweenArgs args, TweenKind kind, bool relative, string vecKey)
    {
        // The call's name is made only for the error: starting a tween allocates nothing.
        if (SceneNode.IsMissing(node)) { CheckNode(node, kind + (relative ? "By" : "To")); return null; }
        var tw = TweenSystem.Rent(node, kind);
        tw.relative = relative;
        if (args.TryGetVec3(vecKey, out var v)) { tw.target = v; tw.axisX = tw.axisY = tw.axisZ = true; }
        if (args.TryGetNumber("x", out var x)) { tw.target.X = x; tw.axisX = true; }
        if (args.TryGetNumber("y", out var y)) { tw.target.Y = y; tw.axisY = true; }
        if (args.TryGetNumber("z", out var z)) { tw.target.Z = z; tw.axisZ = true; }
        tw.isLocal = args.GetBool("islocal");
        return Begin(tw, args);
    }

    private static TweenInstance Begin(TweenInstance tw, TweenArgs args)
    {
        tw.time = MathF.Max(0f, args.GetFloat("time", 1f));
        tw.delay = args.GetFloat("delay", 0f);
        tw.easeType = Calm(args.GetEase(EaseType.linear));
        if (tw.kind == TweenKind.CameraFade && reduceMotion) tw.time = MathF.Min(tw.time, ReducedFadeTime);
        tw.loopType = args.GetLoop(LoopType.none);
        tw.ignoreTimeScale = args.GetBool("ignoretimescale");
        if (args.TryGetValue("oncomplete", out var oc) && oc is Action act) tw.onCompleteAction = act;
        else tw.onComplete = args.GetString("oncomplete");
        args.TryGetValue("oncompleteparams", out tw.onCompleteParams);
        tw.onCompleteTarget = args.GetNode("oncompletetarget");
        TweenSystem.Add(tw);
        return tw;
    }

    private static bool CheckNode(SceneNode? node, string what)
    {
        if (!SceneNode.IsMissing(node)) return true;
        Log.Error($"Tween.{what}: the node is missing; nothing started.");
        return false;
    }
}
