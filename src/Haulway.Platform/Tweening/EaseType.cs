namespace Haulway.Platform.Tweening;

/// <summary>Ease curves of the tween package ("easetype"). The back curves overshoot by Penner's 1.70158.</summary>
public enum EaseType
{
    linear, easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
    easeInSine, easeOutSine, easeInOutSine, easeInBack, easeOutBack, easeInOutBack, spring, punch,
}
