namespace Haulway.Game.TimeTrial;

/// <summary>
/// A run's poses, one sample per fixed step from the moment its timer started: the body, then each wheel,
/// each as a world position and rotation.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Floats per pose: position and rotation.</summary>
    public const int PoseFloats = 7;
    public const float StepSeconds = 0.02f;

    // A minute of samples a chunk, so recording allocates once a minute.
    private readonly ChunkedList<float> _data;

    public GhostTrack(int wheels)
    {
        Wheels = wheels;
        _data = new ChunkedList<float>(3000 * PoseFloats * (1 + wheels));
    }

    public int Wheels { get; }
    /// <summary>Poses per sample: the body and the wheels.</summary>
    public int Parts => 1 + Wheels;
    public int Count => _data.Count / (PoseFloats * Parts);
    internal ChunkedList<float> Data => _data;

    /// <summary>Appends one part's pose; a sample is complete after the body and every wheel.</summary>
    public void Add(Vec3 p, Quat q)
    {
        _data.Add(p.X); _data.Add(p.Y); _data.Add(p.Z);
        _data.Add(q.X); _data.Add(q.Y); _data.Add(q.Z); _data.Add(q.W);
    }

    /// <summary>Part <paramref name="part"/> (0 = body) at <paramref name="seconds"/> of the run's timer, between samples.</summary>
    public (Vec3 position, Quat rotation) At(double seconds, int part)
    {
        int n = Count;
        if (n == 0) return (Vec3.Zero, Quat.Identity);
        double f = Math.Max(0.0, seconds / StepSeconds);
        int i = (int)Math.Min(f, n - 1);
        int j = Math.Min(i + 1, n - 1);
        float t = (float)Math.Min(1.0, f - i);
        var (p0, q0) = Pose(i, part);
        var (p1, q1) = Pose(j, part);
        return (Vec3.Lerp(p0, p1, t), Quat.Slerp(q0, q1, t));
    }

    private (Vec3, Quat) Pose(int sample, int part)
    {
        int o = (sample * Parts + part) * PoseFloats;
        return (new Vec3(_data[o], _data[o + 1], _data[o + 2]), new Quat(_data[o + 3], _data[o + 4], _data[o + 5], _data[o + 6]));
    }
}
