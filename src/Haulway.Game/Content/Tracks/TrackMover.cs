namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Moves a kinematic obstacle as a function of level time: spinning or swinging about a local axis, bobbing
/// up and down, or running round a closed path. Works on the fixed step so the body's pushing velocity is
/// steady; stands still while the level is paused or over.
/// </summary>
public sealed class TrackMover : Component
{
    public MoverKind kind;
    /// <summary>Seconds per turn, swing, bob or lap.</summary>
    public float period = 4f;
    /// <summary>Swing in degrees either way, or bob in metres either way.</summary>
    public float amplitude = 30f;
    /// <summary>Where in its cycle the mover starts, 0–1.</summary>
    public float phase;
    /// <summary>Axis of spin or swing in the node's starting frame.</summary>
    public Vec3 axis = Vec3.UnitY;
    /// <summary>Closed path in world space for <see cref="MoverKind.Path"/>.</summary>
    public Vec3[] path = Array.Empty<Vec3>();

    private Vec3 _basePos;
    private Quat _baseRot;
    private float _time;
    private float[] _cumulative = Array.Empty<float>();

    public override void Awake()
    {
        _basePos = node.position;
        _baseRot = node.rotation;
        if (path.Length > 1)
        {
            _cumulative = new float[path.Length + 1];
            for (int i = 0; i < path.Length; i++) _cumulative[i + 1] = _cumulative[i] + Vec3.Distance(path[i], path[(i + 1) % path.Length]);
        }
        Apply();
    }

    public override void FixedUpdate()
    {
        if (gameplay.isPaused || gameplay.isGameStopped) return;
        _time += Time.deltaTime;
        Apply();
    }

    /// <summary>Cycle position 0–1 at the current time.</summary>
    public float Cycle => period > 0f ? ((_time / period + phase) % 1f + 1f) % 1f : 0f;

    private void Apply()
    {
        float c = Cycle, a = c * MathF.PI * 2f;
        switch (kind)
        {
            case MoverKind.Spin:
                node.rotation = _baseRot * Quat.CreateFromAxisAngle(Vec3.Normalize(axis), a);
                break;
            case MoverKind.Swing:
                node.rotation = _baseRot * Quat.CreateFromAxisAngle(Vec3.Normalize(axis), MathF.Sin(a) * amplitude * Mathx.Deg2Rad);
                break;
            case MoverKind.Bob:
                node.position = _basePos + new Vec3(0, MathF.Sin(a) * amplitude, 0);
                break;
            case MoverKind.Lift:
                node.position = _basePos + new Vec3(0, LiftHeight(c) * amplitude, 0);
                break;
            case MoverKind.Path:
                if (_cumulative.Length > 1) node.position = PointAt(c * _cumulative[^1]);
                break;
        }
    }

    // A lift waits at the bottom, rises, waits at the top and comes down: fractions of its period.
    private const float Dwell = 0.38f, Travel = 0.12f;

    private static float LiftHeight(float c)
    {
        float Ease(float x) { x = Math.Clamp(x, 0f, 1f); return x * x * (3f - 2f * x); }
        if (c < Dwell) return 0f;
        if (c < Dwell + Travel) return Ease((c - Dwell) / Travel);
        if (c < 2f * Dwell + Travel) return 1f;
        return 1f - Ease((c - 2f * Dwell - Travel) / Travel);
    }

    /// <summary>A lift resting at the bottom that stays there at least <paramref name="seconds"/> more.</summary>
    public bool WaitsAtBottom(float seconds) => kind == MoverKind.Lift && Cycle < Dwell && (Dwell - Cycle) * period >= seconds;

    /// <summary>A lift resting at the top that stays there at least <paramref name="seconds"/> more.</summary>
    public bool WaitsAtTop(float seconds)
    {
        float c = Cycle, end = 2f * Dwell + Travel;
        return kind == MoverKind.Lift && c >= Dwell + Travel && c < end && (end - c) * period >= seconds;
    }

    private Vec3 PointAt(float d)
    {
        for (int i = 0; i < path.Length; i++)
        {
            if (d > _cumulative[i + 1]) continue;
            float seg = _cumulative[i + 1] - _cumulative[i];
            float t = seg > 1e-5f ? (d - _cumulative[i]) / seg : 0f;
            return Vec3.Lerp(path[i], path[(i + 1) % path.Length], t);
        }
        return path[0];
    }
}
