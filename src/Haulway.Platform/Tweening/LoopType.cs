namespace Haulway.Platform.Tweening;

/// <summary>
/// Loop kinds of the tween package ("looptype"): <c>none</c> runs once and completes; <c>loop</c> restarts from
/// the start value after every run; <c>pingPong</c> runs there and back. Looping tweens never complete.
/// </summary>
public enum LoopType { none, loop, pingPong }
