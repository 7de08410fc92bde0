namespace Haulway.Game.Keyframes;

/// <summary>The timing the eased keyframes share: delay detection, then run until the duration has passed.</summary>
internal static class TweenClock
{
    public static void DetectDelay(BaseTweenObject t)
    {
        if (Time.time > t.startTime + t.delay && !t.canStart) t.canStart = true;
    }

    /// <summary>Running gives the elapsed time to apply; End means apply the end value exactly (the record is ended).</summary>
    public static TweenPhase Step(BaseTweenObject t, out float elapsed)
    {
        elapsed = 0f;
        if (!t.canStart || t.ended) return TweenPhase.Waiting;
        float start = t.startTime + t.delay;
        float now = Time.time;
        if (t.totalTime != 0f && !(now > start + t.totalTime))
        {
            elapsed = now - start;
            return TweenPhase.Running;
        }
        t.ended = true;
        return TweenPhase.End;
    }

    /// <summary>Sets up a record built this frame: its clock starts now, and a zero delay lets it run at once.</summary>
    public static void Arm(BaseTweenObject t, float duration, float delay, Ease ease)
    {
        t.ease = ease;
        t.totalTime = duration;
        t.startTime = Time.time;
        t.delay = delay;
        t.canStart = delay == 0f;
        t.Init();
    }

    /// <summary>Steps an eased vector; unless Waiting, <paramref name="value"/> is what to write (exactly
    /// <paramref name="to"/> at the End).</summary>
    public static TweenPhase StepVector(BaseTweenObject t, Vec3 from, Vec3 to, out Vec3 value)
    {
        var phase = Step(t, out float elapsed);
        value = phase == TweenPhase.Running ? Equations.ChangeVector(elapsed, from, to - from, t.totalTime, t.ease) : to;
        return phase;
    }

    /// <summary>As <see cref="StepVector"/>, for one number.</summary>
    public static TweenPhase StepFloat(BaseTweenObject t, float from, float to, out float value)
    {
        var phase = Step(t, out float elapsed);
        value = phase == TweenPhase.Running ? Equations.ChangeFloat(elapsed, from, to - from, t.totalTime, t.ease) : to;
        return phase;
    }
}
