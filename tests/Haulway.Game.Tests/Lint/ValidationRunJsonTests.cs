/*
 * Writes a ValidationRun with ValidationRunJson.Line and reads it back with Read, which must
 * return null for text that is not a usable run.
 */
namespace Haulway.Game.Tests.Lint;

/// <summary>A validation run crosses from a child process as one JSON line and comes back whole; anything else is no run.</summary>
public class ValidationRunJsonTests
{
    /// <summary>
    /// The quotes in Where need escaping, and a third has no exact decimal form, so both test that
    /// nothing is lost on the way.
    /// </summary>
    private static readonly ValidationRun Run = new() {
        Level = 12, Truck = 3, Outcome = "failed", Seconds = 41, Target = 140, Percent = 0, LoadSeconds = 0.25,
        DriveSeconds = 1.0 / 3, Frames = 2050, Reached = 0.4f, Where = "on the \"rope\" bridge",
    };

    [Fact]
    public void A_run_comes_back_as_it_went_in_named_field_by_field()
    {
        string line = ValidationRunJson.Line(Run);
        Assert.DoesNotContain('\n', line);
        Assert.StartsWith("{\"level\":12,\"truck\":3,\"outcome\":\"failed\",\"seconds\":41,\"target\":140,", line);
        Assert.Equal(Run, ValidationRunJson.Read(line));
        // JSON has no number for NaN, so it needs its own check; Assert.Equal treats two NaN
        // values as equal.
        Assert.Equal(float.NaN, ValidationRunJson.Read(ValidationRunJson.Line(Run with { Reached = float.NaN }))!.Reached);
    }

    /// <summary>
    /// The rows include text cut off midway, a missing or null outcome, a level of the wrong type,
    /// and level 0, which is refused although its JSON is valid.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RESULT 12 3 failed 41 140 0 1 2050 0.4 0.25")]
    [InlineData("{\"level\":12,\"truck\":3,\"outcome\":\"fai")]
    [InlineData("{\"level\":12,\"truck\":3}")]
    [InlineData("{\"level\":0,\"truck\":3,\"outcome\":\"cleared\"}")]
    [InlineData("{\"level\":12,\"truck\":3,\"outcome\":null}")]
    [InlineData("{\"level\":\"twelve\",\"truck\":3,\"outcome\":\"cleared\"}")]
    [InlineData("[1,2,3]")]
    public void Anything_but_a_whole_run_is_no_run(string line) => Assert.Null(ValidationRunJson.Read(line));
}
