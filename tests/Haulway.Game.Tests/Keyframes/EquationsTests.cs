/*
 * Pins the numeric results of the easing functions, the sine interpolations and the tween records.
 * Curves take the elapsed time, the start value, the total change (not the end value) and the
 * duration. Fixed points are checked first, then sample values for many curves, then the two ends
 * of the whole Ease range. Only the tween record test needs a stage, because its label is built
 * from game time.
 */
namespace Haulway.Game.Tests.Keyframes;

public class EquationsTests
{
    /// <summary>
    /// Linear at half time gives 10 + 20 × 0.5 = 20. Ease values outside the enum give 0 or a zero
    /// vector, not the start value. EaseInExpo returns the exact start at time 0 but stops short at
    /// the end, 3 + 9.99 = 12.99, while EaseOutExpo reaches 13 exactly.
    /// </summary>
    [Fact]
    public void Settled_values_at_the_ends_and_the_dispatchers()
    {
        Assert.Equal(20f, Equations.ChangeFloat(0.5f, 10f, 20f, 1f, Ease.Linear));
        Assert.Equal(0f, Equations.ChangeFloat(0.3f, 10f, 20f, 1f, (Ease)41));
        Assert.Equal(0f, Equations.ChangeFloat(0.3f, 10f, 20f, 1f, (Ease)(-1)));
        Assert.Equal(Vec3.Zero, Equations.ChangeVector(0.3f, Vec3.One, Vec3.One, 1f, (Ease)41));
        Assert.Equal(new Vec3(3, 4, 5), Equations.ChangeVector(2f, new Vec3(1, 2, 3), new Vec3(2, 2, 2), 2f, Ease.Linear));

        Assert.Equal(3f, Equations.EaseInExpo(0f, 3f, 10f, 2f));
        Assert.Equal(3f + 10f * 0.999f, Equations.EaseInExpo(2f, 3f, 10f, 2f), 5);
        Assert.Equal(13f, Equations.EaseOutExpo(2f, 3f, 10f, 2f));
        Assert.Equal(1f, Equations.EaseOutBounce(2f, 0f, 1f, 2f), 5);
        Assert.Equal(0f, Equations.EaseInBounce(0f, 0f, 1f, 2f), 5);
        Assert.Equal(0.5f, Equations.EaseOutInQuad(1f, 0f, 1f, 2f), 6);
    }

    /// <summary>
    /// Each row gives a curve, a fraction of its duration and the expected fraction of the change.
    /// Combined curves run two half-size curves: EaseOutInCubic at 0.25 is half of EaseOutCubic at
    /// 0.5, 0.875 / 2 = 0.4375, and at 0.75 it is 0.5 + 0.125 / 2 = 0.5625. EaseInExpo at 0.5 is
    /// 2^−5 − 0.001 = 0.03025. Some curves leave the range 0..1, so a caller cannot count on values
    /// between start and end.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.EaseOutInCubic, 0.25f, 0.4375f)]
    [InlineData(Ease.EaseOutInCubic, 0.75f, 0.5625f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseInOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.EaseInOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.EaseInCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.EaseOutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03025f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96971875f)]
    [InlineData(Ease.EaseInOutExpo, 0.25f, 0.015125f)]
    [InlineData(Ease.EaseInOutExpo, 0.75f, 0.9848672f)]
    [InlineData(Ease.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.EaseInOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.EaseOutInElastic, 0.25f, 0.5078125f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseInOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.830625f)]
    [InlineData(Ease.EaseOutBounce, 0.3637f, 1.0648f)] // just into the second segment: the first bounce overshoots
    [InlineData(Ease.EaseInOutBounce, 0.25f, 0.0846875f)]
    public void Curve_values_over_t(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Equations.ChangeFloat(t, 0f, 1f, 1f, ease), 3);
        // The same curve scaled: start 2, change 4, duration 3.
        Assert.Equal(2f + 4f * expected, Equations.ChangeFloat(t * 3f, 2f, 4f, 3f, ease), 3);
    }

    /// <summary>
    /// The loop counts through the enum, so it relies on Linear being first and EaseOutInBounce
    /// last; a curve numbered after that is not reached. With start 2 and change 4, the end is 6
    /// and the halfway value of an OutIn curve is 4. The wider tolerance at the end leaves room for
    /// the expo shortfall of 4 × 0.001 = 0.004.
    /// </summary>
    [Fact]
    public void Every_curve_runs_from_start_to_end_and_every_OutIn_meets_at_half()
    {
        for (var e = Ease.Linear; e <= Ease.EaseOutInBounce; e++)
        {
            Assert.True(MathF.Abs(Equations.ChangeFloat(0f, 2f, 4f, 3f, e) - 2f) < 1e-4f, $"{e} at 0");
            // Expo In ends at 0.999 of the change by design.
            Assert.True(MathF.Abs(Equations.ChangeFloat(3f, 2f, 4f, 3f, e) - 6f) < 0.005f, $"{e} at d");
            if (e.ToString().StartsWith("EaseOutIn", StringComparison.Ordinal))
                Assert.True(MathF.Abs(Equations.ChangeFloat(1.5f, 2f, 4f, 3f, e) - 4f) < 0.003f, $"{e} at d/2");
        }
    }

    /// <summary>
    /// Halfway, Sinerp gives 10 × sin(π/4) ≈ 7.07 and Coserp 10 × (1 − cos(π/4)) ≈ 2.93. For the
    /// input 3 the expected result is 0, not 10, so the limit applies to the sine and not to the
    /// input.
    /// </summary>
    [Fact]
    public void Sine_interpolations_clamp_their_factor()
    {
        Assert.Equal(10f, Haulway.Game.Keyframes.Animate.Interpolations.Sinerp(0f, 10f, 1f), 4);
        Assert.Equal(10f, Haulway.Game.Keyframes.Animate.Interpolations.Coserp(0f, 10f, 1f), 4);
        Assert.Equal(0f, Haulway.Game.Keyframes.Animate.Interpolations.Sinerp(0f, 10f, 0f));
        Assert.Equal(7.0710678f, Haulway.Game.Keyframes.Animate.Interpolations.Sinerp(0f, 10f, 0.5f), 4);
        Assert.Equal(2.9289322f, Haulway.Game.Keyframes.Animate.Interpolations.Coserp(0f, 10f, 0.5f), 4);
        // sin(3π/2) = −1 would run backwards; the factor stays in 0..1.
        Assert.Equal(0f, Haulway.Game.Keyframes.Animate.Interpolations.Sinerp(0f, 10f, 3f), 4);
    }

    /// <summary>
    /// CopyTween takes over the total time, delay and ease, and leaves canStart and tweenValue at
    /// the copy's own values. The id stays empty until Init.
    /// </summary>
    [Fact]
    public void Tween_records_copy_their_timing_only_and_label_with_game_time()
    {
        var authored = new TweenPositionObject { totalTime = 2f, delay = 0.5f, ease = Ease.EaseOutBack, tweenValue = Vec3.One };
        authored.canStart = true;
        var copy = new TweenPositionObject();
        Assert.Equal("", copy.id);
        Assert.Equal(TweenType.TweenPosition, copy.tweenType);
        Assert.Equal(TweenType.TweenAlpha, new TweenAlphaObject().tweenType);
        Assert.Equal(TweenType.TweenRotation, new TweenRotationObject().tweenType);
        copy.CopyTween(authored);
        Assert.Equal((2f, 0.5f, Ease.EaseOutBack), (copy.totalTime, copy.delay, copy.ease));
        Assert.False(copy.canStart);
        Assert.Equal(Vec3.Zero, copy.tweenValue);

        // Init reads game time, so a running engine is needed: 4 frames of 0.0625 s give the 0.25
        // in the label.
        using var stage = new AnimateStage();
        stage.Frames(4, 0.0625f);
        copy.Init();
        Assert.Equal("tween0.25", copy.id);
    }
}
