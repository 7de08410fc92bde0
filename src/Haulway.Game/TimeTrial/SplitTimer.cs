namespace Haulway.Game.TimeTrial;

/// <summary>The three split points at a quarter, half and three quarters of the line, crossed in order.</summary>
public sealed class SplitTimer
{
    public static readonly float[] Fractions = { 0.25f, 0.5f, 0.75f };

    private readonly long[] _times = new long[Fractions.Length];

    /// <summary>Split points crossed so far.</summary>
    public int Crossed { get; private set; }

    /// <summary>The run's split times so far, milliseconds (0 for those not reached).</summary>
    public long[] Times => _times;

    /// <summary>Feeds the truck's progress (0..1) at timer <paramref name="ms"/>; returns the index of a split crossed now, or −1.</summary>
    public int Feed(float fraction, long ms)
    {
        if (Crossed >= Fractions.Length || fraction < Fractions[Crossed]) return -1;
        _times[Crossed] = ms;
        return Crossed++;
    }
}
