namespace Haulway.Platform;

/// <summary>Ease curves of the tween package ("easetype"). The back curves overshoot by Penner's 1.70158.</summary>
public enum EaseType
{
    linear, easeInQuad, easeOutQuad, easeInOutQuad, easeInCubic, easeOutCubic, easeInOutCubic,
    easeInSine, easeOutSine, easeInOutSine, easeInBack, easeOutBack, easeInOutBack, spring, punch,
}

/// <summary>
/// Loop kinds of the tween package ("looptype"): <c>none</c> runs once and completes; <c>loop</c> restarts from
/// the start value after every run; <c>pingPong</c> runs there and back. Looping tweens never complete.
/// </summary>
public enum LoopType { none, loop, pingPong }

/// <summary>What a tween drives. A new tween replaces a running one of the same kind on the same node.</summary>
public enum TweenKind { Move, Scale, Rotate, Value, CameraFade }
