namespace Haulway.Platform.Numerics;

/// <summary>Single-precision helpers shared by the game: clamped lerps, angles, Euler conversions.</summary>
public static class Mathx
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = PI / 180f;
    public const float Rad2Deg = 180f / PI;

    public static float Clamp01(float t) => t < 0f ? 0f : (t > 1f ? 1f : t);
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : (v > hi ? hi : v);

    /// <summary>a + (b − a)·t with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => a + (b - a) * Clamp01(t);
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Wraps into [0, 360).</summary>
    public static float Repeat360(float a)
    {
        float r = a - MathF.Floor(a / 360f) * 360f;
        return r >= 360f ? 0f : r;
    }

    /// <summary>Shortest signed difference from a to b in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        float d = Repeat360(b - a);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>Rotation from Euler degrees composed as Ry(y)·Rx(x)·Rz(z); positive x pitches the forward (+Z) axis down.</summary>
    public static Quat Euler(float x, float y, float z) =>
        Quat.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    public static Quat Euler(Vec3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler degrees (each in 0..360) of a rotation, inverse of <see cref="Euler(float,float,float)"/>.</summary>
    public static Vec3 ToEuler(Quat q)
    {
        q = Quat.Normalize(q);
        // Rotation matrix entries for R = Ry·Rx·Rz (column-vector form).
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float m12 = 2f * (x * y - w * z);   // unused directly, kept for clarity of the derivation
        _ = m12;
        float sinPitch = -2f * (y * z - w * x); // -m23
        float pitch, yaw, roll;
        if (sinPitch >= 0.99999f || sinPitch <= -0.99999f)
        {
            pitch = MathF.CopySign(PI / 2f, sinPitch);
            // Gimbal lock: fold roll into yaw.
            yaw = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            roll = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        return new Vec3(Repeat360(pitch * Rad2Deg), Repeat360(yaw * Rad2Deg), Repeat360(roll * Rad2Deg));
    }

    /// <summary>Rotation of <paramref name="angle"/> degrees about <paramref name="axis"/>.</summary>
    public static Quat AngleAxis(float angle, Vec3 axis) => Quat.CreateFromAxisAngle(Vec3.Normalize(axis), angle * Deg2Rad);

    /// <summary>Rotation whose forward (+Z) looks along <paramref name="forward"/> with the given up.</summary>
    public static Quat LookRotation(Vec3 forward, Vec3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quat.Identity;
        var f = Vec3.Normalize(forward);
        var r = Vec3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vec3.Cross(Vec3.UnitX, f).LengthSquared() > 1e-12f ? Vec3.UnitX : Vec3.UnitZ;
        r = Vec3.Normalize(r);
        var u = Vec3.Cross(f, r);
        // Columns are the rotated basis (right, up, forward); System.Numerics stores rows.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quat.Normalize(Quat.CreateFromRotationMatrix(m));
    }

    /// <summary>Unsigned angle between two 2D vectors in degrees, 0..180.</summary>
    public static float Angle(Vec2 a, Vec2 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float d = Clamp(Vec2.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(d) * Rad2Deg;
    }
}
