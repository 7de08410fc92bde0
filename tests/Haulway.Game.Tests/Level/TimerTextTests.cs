/*
 * Checks that FormatTime cuts off fractions, so 65.9 gives 01:05 and not 01:06, and leaves whole
 * hours out.
 */
namespace Haulway.Game.Tests.Level;

public class TimerTextTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(65.9, "01:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600 + 61, "01:01")] // past an hour the display starts over
    public void Shows_minutes_and_seconds(double seconds, string expected)
        => Assert.Equal(expected, gameplay.FormatTime(TimeSpan.FromSeconds(seconds)));
}
