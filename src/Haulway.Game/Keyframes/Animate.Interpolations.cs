namespace Haulway.Game.Keyframes;

public sealed partial class Animate
{
    /// <summary>Sine-shaped blends; the factor is clamped to 0..1.</summary>
    public static class Interpolations
    {
        private const float HalfPi = MathF.PI * 0.5f;

        /// <summary>Fast start, slow end: lerp by sin(value·π/2).</summary>
        public static float Sinerp(float start, float end, float value) => Mathx.Lerp(start, end, MathF.Sin(value * HalfPi));

        /// <summary>Slow start, fast end: lerp by 1 − cos(value·π/2).</summary>
        public static float Coserp(float start, float end, float value) => Mathx.Lerp(start, end, 1f - MathF.Cos(value * HalfPi));
    }
}
