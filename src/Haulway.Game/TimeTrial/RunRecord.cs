namespace Haulway.Game.TimeTrial;

/// <summary>The best run of one level with one truck, and how often that pair was cleared.</summary>
public sealed class RunRecord
{
    /// <summary>1-based, as the player sees them.</summary>
    public int level, truck;
    /// <summary>Level timer at the finish, milliseconds of game time.</summary>
    public long bestMs;
    /// <summary>UTC date of the best run.</summary>
    public DateTime date;
    /// <summary>Timer at each split point of the best run, milliseconds; 0 where it was not reached.</summary>
    public long[] splitsMs = Array.Empty<long>();
    public int clears;
}
