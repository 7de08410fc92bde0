namespace Haulway.Game.Level.Props;

/// <summary>How an <see cref="objectShake"/> prop repeats: there and back, or over again from the start.</summary>
public enum looptype
{
    pingpong = 0,
    loop = 1,
}
