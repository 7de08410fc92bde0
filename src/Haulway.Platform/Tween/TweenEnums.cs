namespace Haulway.Platform;

/// <summary>Ease curves of the tween package ("easetype").</summary>
public enum EaseType
{
    linear, easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
    easeInSine, easeOutSine, easeInOutSine, easeInBack, easeOutBack, easeInOutBack, spring, punch,
}

/// <summary>Loop kinds of the tween package ("looptype").</summary>
public enum LoopType { none, loop, pingPong }
