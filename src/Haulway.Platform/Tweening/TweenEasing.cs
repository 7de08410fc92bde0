namespace Haulway.Platform.Tweening;

/// <summary>The tween package's ease curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class TweenEasing
{
    /// <summary>Penner's overshoot for the back curves (about 10 % past the target).</summary>
    public const float BackOvershoot = 1.70158f;

    public static float Evaluate(EaseType ease, float t)
    {
        switch (ease)
        {
            case EaseType.easeInQuad: return t * t;
            case EaseType.easeOutQuad: return -t * (t - 2f);
            case EaseType.easeInOutQuad:
                return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case EaseType.easeInCubic: return t * t * t;
            case EaseType.easeOutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case EaseType.easeInOutCubic:
            { if (t < 0.5f) return 4f * t * t * t; float u = 2f * t - 2f; return 0.5f * u * u * u + 1f; }
            case EaseType.easeInSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case EaseType.easeOutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case EaseType.easeInOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case EaseType.easeInBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case EaseType.easeOutBack:
            { float u = t - 1f; return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f; }
            case EaseType.easeInOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case EaseType.spring:
                // A damped oscillation that settles on the target.
                if (t >= 1f) return 1f;
                return 1f - MathF.Cos(t * MathF.PI * 3.5f) * MathF.Exp(-6f * t);
            case EaseType.punch:
                // Kicks out towards the target and shakes back to the start.
                if (t <= 0f || t >= 1f) return 0f;
                return MathF.Sin(t * MathF.PI * 6f) * (1f - t) * (1f - t);
            default: return t;
        }
    }
}
