namespace Haulway.Game;

/// <summary>Where an eased keyframe's record stands this frame.</summary>
internal enum TweenPhase { Waiting, Running, End }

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
}
