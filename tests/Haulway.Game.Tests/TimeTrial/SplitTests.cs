using Haulway.Game.TimeTrial;

namespace Haulway.Game.Tests.TimeTrial;

/// <summary>Progress along a driving line and the split points on it.</summary>
public sealed class SplitTests
{
    // A hairpin: 100 m north, a 10 m turn, 100 m back south 10 m to the east of the way up.
    private static readonly Vec3[] Hairpin =
    {
        new(0, 0, 0), new(0, 0, 25), new(0, 0, 50), new(0, 0, 75), new(0, 0, 100),
        new(10, 0, 100), new(10, 0, 75), new(10, 0, 50), new(10, 0, 25), new(10, 0, 0),
    };

    [Fact]
    public void Progress_follows_the_truck_round_a_hairpin_without_jumping_to_the_other_leg()
    {
        var p = new LineProgress(Hairpin, Hairpin.Length - 1);
        Assert.Equal(210f, p.Length, 3);
        // Driving up the west leg, just 4 m from the east one.
        for (float z = 0; z < 100; z += 5) Assert.Equal(z, p.Locate(new Vec3(4f, 2f, z)), 3);
        Assert.Equal(105f, p.Locate(new Vec3(5f, 0, 101f)), 3);
        // Down the east leg, 4 m from the west one.
        for (float z = 95; z >= 0; z -= 5) Assert.Equal(110f + (100f - z), p.Locate(new Vec3(6f, 0, z)), 3);
        Assert.Equal(1f, p.Fraction(new Vec3(10f, 0, -5f)));
    }

    [Fact]
    public void Splits_are_taken_in_order_at_a_quarter_half_and_three_quarters()
    {
        var p = new LineProgress(Hairpin, Hairpin.Length - 1);
        var s = new SplitTimer();
        var crossed = new List<(int split, long ms)>();
        long ms = 0;
        // 1 m a step, 100 ms a step, up the west leg and down the east.
        for (float d = 0; d <= 210f; d += 1f, ms += 100)
        {
            var at = d <= 100 ? new Vec3(0, 0, d) : d <= 110 ? new Vec3(d - 100, 0, 100) : new Vec3(10, 0, 210 - d);
            int i = s.Feed(p.Fraction(at), ms);
            if (i >= 0) crossed.Add((i, ms));
        }
        // 25 % of 210 m is 52.5 m: first reached at 53 m.
        Assert.Equal(new[] { (0, 5_300L), (1, 10_500L), (2, 15_800L) }, crossed);
        Assert.Equal(new[] { 5_300L, 10_500L, 15_800L }, s.Times);
    }

    [Fact]
    public void A_truck_backing_up_over_a_split_does_not_take_it_again()
    {
        var s = new SplitTimer();
        Assert.Equal(0, s.Feed(0.3f, 1_000));
        Assert.Equal(-1, s.Feed(0.2f, 2_000));
        Assert.Equal(-1, s.Feed(0.3f, 3_000));
        Assert.Equal(1, s.Feed(0.9f, 4_000)); // a jump over two points takes one a step
        Assert.Equal(2, s.Feed(0.9f, 4_020));
        Assert.Equal(new[] { 1_000L, 4_000L, 4_020L }, s.Times);
    }
}
