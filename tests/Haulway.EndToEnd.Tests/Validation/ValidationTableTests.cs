using System.Text.RegularExpressions;
using Haulway.Validation;

namespace Haulway.EndToEnd.Tests.Validation;

/// <summary>The table's heading and rows come from its columns; the columns other tools compare keep their format.</summary>
public class ValidationTableTests
{
    private static readonly ValidationRun Cleared = new() {
        Level = 1, Truck = 1, Outcome = "cleared", Seconds = 81, Target = 102, Percent = 100, LoadSeconds = 0.1, DriveSeconds = 0.94, Frames = 4050,
    };

    [Fact]
    public void Rows_line_up_under_the_heading_as_the_tables_of_earlier_builds_did()
    {
        // A row of an earlier build's table, character for character, and its heading as far as the score.
        Assert.Equal("    1     1 cleared    81    102  100%   0.1s    0.9s", ValidationTable.Row(Cleared));
        Assert.StartsWith("level truck outcome  time target score ", ValidationTable.Header);
        // Each heading sits over its cells: right-aligned ones end where their cells end, the outcome starts where its cells start.
        var heads = Regex.Matches(ValidationTable.Header, @"\S+");
        var cells = Regex.Matches(ValidationTable.Row(Cleared with { Outcome = "failed" }).Split("  stopped")[0], @"\S+");
        Assert.Equal(ValidationTable.Columns.Select(c => c.Name), heads.Select(m => m.Value));
        for (int i = 0; i < heads.Count; i++)
            Assert.Equal(ValidationTable.Columns[i].Left ? heads[i].Index : heads[i].Index + heads[i].Length,
                ValidationTable.Columns[i].Left ? cells[i].Index : cells[i].Index + cells[i].Length);
    }

    [Fact]
    public void A_run_that_did_not_clear_says_how_far_it_got_and_a_run_not_made_says_why()
    {
        var failed = Cleared with { Outcome = "failed", Seconds = 40, Percent = 0, Reached = 0.42f, Where = "on the bridge" };
        Assert.EndsWith("failed     40    102    0%   0.1s    0.9s  stopped 42 % along the line, on the bridge", ValidationTable.Row(failed));
        Assert.Equal("    3     5 error    the child run could not start: no such file", ValidationTable.ErrorRow(3, 5, "the child run could not start: no such file"));
    }

    [Fact]
    public void A_child_result_is_read_from_its_JSON_line_among_other_output_and_only_for_the_run_asked()
    {
        string output = "Haulway starting (headless)\n" + ValidationRunJson.Line(Cleared) + "\r\nbye\n";
        Assert.Equal(Cleared, ParallelValidation.ReadResult(output, 1, 1));
        Assert.Null(ParallelValidation.ReadResult(output, 1, 2));
        Assert.Null(ParallelValidation.ReadResult("RESULT 1 1 cleared 81 102 100 0.9 4050 1 0.1\n", 1, 1));
    }
}
