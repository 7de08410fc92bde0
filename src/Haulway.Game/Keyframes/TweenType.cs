namespace Haulway.Game.Keyframes;

/// <summary>What a tween record animates.</summary>
public enum TweenType
{
    TweenPosition = 0,
    TweenRotation = 1,
    TweenAlpha = 2,
}
