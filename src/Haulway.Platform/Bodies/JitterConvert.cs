using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Haulway.Platform.Bodies;

/// <summary>Conversions between our System.Numerics types and Jitter2's (same layout, no copies of meaning).</summary>
internal static class JitterConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vec3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vec3 ToV(this in JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quat q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quat ToQ(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The 3×3 linear part of a row-vector matrix as Jitter's column-vector matrix.</summary>
    public static JMatrix LinearToJ(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31,
        m.M12, m.M22, m.M32,
        m.M13, m.M23, m.M33);
}
