/*
 * Checks the easing curves as plain functions of a 0 to 1 fraction, with no engine or scene: first
 * their end points, then how far the back eases leave that range.
 */
namespace Haulway.Platform.Tests.Tweening;

public class TweenEasingTests
{
    [Theory]
    [InlineData(EaseType.linear)]
    [InlineData(EaseType.easeInBack)]
    [InlineData(EaseType.easeOutBack)]
    [InlineData(EaseType.easeInOutBack)]
    [InlineData(EaseType.easeOutCubic)]
    [InlineData(EaseType.easeInOutSine)]
    [InlineData(EaseType.spring)]
    public void Eases_start_at_zero_and_end_at_one(EaseType e)
    {
        Assert.Equal(0f, TweenEasing.Evaluate(e, 0f), 4);
        Assert.Equal(1f, TweenEasing.Evaluate(e, 1f), 4);
    }

    [Fact]
    public void Back_eases_overshoot_by_pennners_amount()
    {
        float max = 0f, min = 0f;
        // The peaks are found by sampling; steps of 0.001 land close enough for two decimals.
        for (int i = 0; i <= 1000; i++)
        {
            max = MathF.Max(max, TweenEasing.Evaluate(EaseType.easeOutBack, i / 1000f));
            min = MathF.Min(min, TweenEasing.Evaluate(EaseType.easeInBack, i / 1000f));
        }
        // s = 1.70158 gives the classic 10 % overshoot.
        Assert.Equal(1.1f, max, 2);
        Assert.Equal(-0.1f, min, 2);
        // With s = 1.70158 the curve is t * t * ((s + 1) * t - s), which at 0.5 is 0.25 * -0.3508,
        // about -0.0877.
        Assert.Equal(0.5f * 0.5f * (2.70158f * 0.5f - 1.70158f), TweenEasing.Evaluate(EaseType.easeInBack, 0.5f), 5);
    }
}
