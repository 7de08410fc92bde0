using Haulway.Game.Content;

namespace Haulway.Game.Pilot;

public sealed partial class Autopilot
{
    /// <summary>Deceleration the autopilot plans with when slowing for a feature or a stop, m/s².</summary>
    public float PlannedBraking = 2f;
    private const float ToDeck = 3.5f;
    private LiftStop? _boarding;
    // Short of a lift's deck by more than the longest truck's front overhang.
    private const float WaitShort = 10f;
    // Seconds of the deck's rest kept in hand beyond the drive onto it at deck pace: enough to stand still before it
    // rises, short enough that a heavy truck arriving just after the deck settles still boards this cycle.
    private const float BoardMargin = 2f;

    /// <summary>
    /// Lowers the wanted speed for the features ahead (their speed caps, within braking distance) and for lifts:
    /// waits short of a lift that is not resting at the bottom, rides it up standing on the deck, and leaves once
    /// it rests at the top. True while the autopilot is bringing the truck to a stop.
    /// </summary>
    private bool Caution(Vec3[] pts, float speed, ref float want)
    {
        var caps = _line!.speedCap;
        float reach = speed * speed / (2f * PlannedBraking) + 6f, d = 0f;
        for (int k = _nearest; k < caps.Length && k < pts.Length && d <= reach; k++)
        {
            if (k > _nearest) d += Vec3.Distance(pts[k - 1], pts[k]);
            if (caps[k] > 0f) want = MathF.Min(want, MathF.Sqrt(caps[k] * caps[k] + 2f * PlannedBraking * d));
        }

        float stopIn = float.MaxValue;
        foreach (var lift in _line.lifts)
        {
            if (_nearest > lift.Exit) { if (_boarding == lift) _boarding = null; continue; }
            float toEntry = Along(pts, _nearest, lift.Entry);
            if (_boarding != lift)
            {
                if (_nearest < lift.Entry && toEntry > 60f) break;
                // Board only a deck that will still be down when the truck stands on it.
                float needed = (toEntry + Along(pts, lift.Entry, lift.Stop)) / ToDeck + BoardMargin;
                if (lift.Mover.WaitsAtBottom(needed)) _boarding = lift;
                else { stopIn = MathF.Max(0f, toEntry - WaitShort); break; }
            }
            if (_nearest < lift.Stop) stopIn = Along(pts, _nearest, lift.Stop);
            else if (!lift.Mover.WaitsAtTop(3f)) stopIn = 0f;
            break;
        }
        if (stopIn == float.MaxValue) return false;
        float v = stopIn <= 0.3f ? 0f : MathF.Sqrt(2f * PlannedBraking * 0.6f * stopIn);
        want = MathF.Min(want, MathF.Min(v, ToDeck + 0.5f * MathF.Max(0f, stopIn - 10f)));
        return want < 4f;
    }

    private static float Along(Vec3[] pts, int from, int to)
    {
        float d = 0f;
        for (int k = from + 1; k <= to && k < pts.Length; k++) d += Vec3.Distance(pts[k - 1], pts[k]);
        return d;
    }
}
