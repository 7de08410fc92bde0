namespace Haulway.Platform.Tweening;

/// <summary>What a tween drives. A new tween replaces a running one of the same kind on the same node.</summary>
public enum TweenKind { Move, Scale, Rotate, Value, CameraFade }
