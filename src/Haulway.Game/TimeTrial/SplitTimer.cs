namespace Haulway.Game.TimeTrial;

/// <summary>The split points of a track (a quarter, half and three quarters of the line unless it says), crossed in order.</summary>
public sealed class SplitTimer
{
    /// <summary>The split points of the built-in levels.</summary>
    public static readonly float[] Fractions = TrackDefinition.DefaultSplits;

    private readonly float[] _at;
    private readonly long[] _times;

    public SplitTimer() : this(Fractions) { }

    public SplitTimer(float[] fractions)
    {
        _at = fractions;
        _times = new long[fractions.Length];
    }

    /// <summary>Split points crossed so far.</summary>
    public int Crossed { get; private set; }

    /// <summary>The run's split times so far, milliseconds (0 for those not reached).</summary>
    public long[] Times => _times;

    /// <summary>Feeds the truck's progress (0..1) at timer <paramref name="ms"/>; returns the index of a split crossed now, or −1.</summary>
    public int Feed(float fraction, long ms)
    {
        if (Crossed >= _at.Length || fraction < _at[Crossed]) return -1;
        _times[Crossed] = ms;
        return Crossed++;
    }
}
