namespace Haulway.Platform.Tweening;

public static partial class Tween
{
    private sealed class MotionSlot { public bool reduce; }

    /// <summary>Longest screen fade while <see cref="reduceMotion"/> is on, in seconds.</summary>
    public const float ReducedFadeTime = 0.3f;

    /// <summary>
    /// For players whom movement on screen unsettles: tweens started from now on do not overshoot (the back and spring
    /// curves ease out instead) and camera fades take at most <see cref="ReducedFadeTime"/>. Tweens already running
    /// keep their curve. Per engine context; main thread only.
    /// </summary>
    public static bool reduceMotion
    {
        get => EngineContext.CurrentSlot<MotionSlot>().reduce;
        set => EngineContext.CurrentSlot<MotionSlot>().reduce = value;
    }

    /// <summary>The curve a tween asked for <paramref name="e"/> runs on, under <see cref="reduceMotion"/>.</summary>
    public static EaseType Calm(EaseType e) =>
        reduceMotion && e is EaseType.easeInBack or EaseType.easeOutBack or EaseType.easeInOutBack or EaseType.spring ? EaseType.easeOutQuad : e;
}
