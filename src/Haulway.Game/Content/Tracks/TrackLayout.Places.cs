namespace Haulway.Game.Content.Tracks;

public sealed partial class TrackLayout
{
    /// <summary>The point <paramref name="along"/> metres down the centre line and the road's heading there
    /// (level: its forward is the road's, flattened). Past the end it is the last point.</summary>
    public (Vec3 point, Quat rotation) FrameAt(float along)
    {
        var line = Centre;
        float acc = 0f;
        int i = line.Length - 1;
        for (int k = 1; k < line.Length; k++)
        {
            acc += Vec3.Distance(line[k - 1], line[k]);
            if (acc >= along) { i = k; break; }
        }
        var f = Spline.Tangent(line, i);
        f.Y = 0f;
        if (f.LengthSquared() < 1e-8f) f = Vec3.UnitZ;
        return (line[i], Mathx.LookRotation(Vec3.Normalize(f), Vec3.UnitY));
    }

    /// <summary>Where a place beside the line is in the world: along it, to its side (negative left), over it.</summary>
    public Vec3 WorldOf(LinePlace p)
    {
        var (point, rot) = FrameAt(p.Along);
        return point + Vec3.Transform(new Vec3(p.Side, p.Height, 0), rot);
    }
}
