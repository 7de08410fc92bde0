namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>The catalogue's order. What a driver would meet on each track is the content checks' (see the Lint tests).</summary>
public class TrackLayoutTests
{
    [Fact]
    public void Levels_are_numbered_in_order_and_run_through_the_four_places_six_each()
    {
        var all = BuiltInTracks.All;
        Assert.Equal(CommonFunctions.totalLevels, all.Length); // one track per row of the level table
        for (int i = 0; i < all.Length; i++)
        {
            Assert.Equal(i, all[i].Level);
            Assert.Equal((Place)(i / 6), all[i].Place);
        }
    }
}
