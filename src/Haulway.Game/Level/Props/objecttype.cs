namespace Haulway.Game.Level.Props;

/// <summary>What an <see cref="objectShake"/> prop tweens.</summary>
public enum objecttype
{
    move = 0,
    rotate = 1,
    scale = 2,
}
