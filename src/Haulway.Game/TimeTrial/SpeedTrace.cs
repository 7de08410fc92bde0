namespace Haulway.Game.TimeTrial;

/// <summary>
/// A run's speed over the distance it drove: the mean speed in each of <see cref="Bins"/> equal stretches of the
/// driving line, worked out from the run's poses, so this run and the best one are measured the same way.
/// </summary>
public sealed class SpeedTrace
{
    public const int Bins = 80;

    private readonly float[] _kmh = new float[Bins];
    private readonly bool[] _seen = new bool[Bins];

    /// <summary>Fastest mean of any stretch, km/h.</summary>
    public float Max { get; private set; }

    /// <summary>Whether the run reached stretch <paramref name="i"/>.</summary>
    public bool Has(int i) => _seen[i];

    /// <summary>Mean speed over stretch <paramref name="i"/>, km/h (0 when it was never reached).</summary>
    public float this[int i] => _kmh[i];

    /// <summary>The trace of <paramref name="track"/>'s body along <paramref name="line"/> (a fresh one: it follows
    /// the poses from the start).</summary>
    public static SpeedTrace FromPoses(GhostTrack track, LineProgress line)
    {
        var t = new SpeedTrace();
        var sum = new double[Bins];
        var count = new int[Bins];
        int n = track.Count;
        if (n < 2) return t;
        var prev = track.At(0, 0).position;
        for (int i = 1; i < n; i++)
        {
            var p = track.At(i * GhostTrack.StepSeconds, 0).position;
            // Capped: a pose jump (a respawn, a glitch) is not a speed worth scaling the picture to.
            float kmh = MathF.Min(400f, Vec3.Distance(p, prev) / GhostTrack.StepSeconds * 3.6f);
            prev = p;
            float f = line.Fraction(p);
            int b = Math.Clamp((int)(f * Bins), 0, Bins - 1);
            sum[b] += kmh;
            count[b]++;
        }
        for (int b = 0; b < Bins; b++)
        {
            if (count[b] == 0) continue;
            t._seen[b] = true;
            t._kmh[b] = (float)(sum[b] / count[b]);
        }
        t.Smooth();
        return t;
    }

    // A light blur over neighbouring stretches: the steps between poses shimmer by a few km/h, which the picture
    // would draw as a saw-tooth hiding the real slow-downs.
    private void Smooth()
    {
        Span<float> raw = stackalloc float[Bins];
        _kmh.CopyTo(raw);
        for (int b = 0; b < Bins; b++)
        {
            if (!_seen[b]) continue;
            float sum = raw[b] * 2f, weight = 2f;
            if (b > 0 && _seen[b - 1]) { sum += raw[b - 1]; weight++; }
            if (b < Bins - 1 && _seen[b + 1]) { sum += raw[b + 1]; weight++; }
            _kmh[b] = sum / weight;
            Max = MathF.Max(Max, _kmh[b]);
        }
    }
}
