/*
 * Checks the text format of input scripts in both directions. Parse turns lines into ScriptEvent
 * values sorted by time, or throws an InputScriptException that says where and what the problem
 * is, and Format must write an event so that Parse gives back an equal one. Load is checked only
 * for a path that does not exist.
 */
namespace Haulway.Platform.Tests.Headless;

public class InputScriptTests
{
    [Fact]
    public void Every_kind_of_line_parses_comments_are_skipped_and_events_come_out_in_time_order()
    {
        // The first two events are out of order on purpose, and the names vary in case to show
        // that it does not matter.
        const string text = """
            # a comment line
            0.5 key down Up        # trailing comment
            0.25 key up escape
            1 key down Back
            1 key down rightarrow
            2 mouse down 10 20
            2 mouse up 10.5 20.25 right
            2.5 mouse move 30 40
            3 touch began 1 100 200
            3 touch cancelled 1 100 200
            4 axis Horizontal -0.75
            4 axis horizontal none
            5 tilt 0.1 -0.2 -0.9
            """;
        var e = InputScript.Parse(text, "s.txt");

        // Twelve events come from thirteen lines, as the comment line yields none.
        Assert.Equal(new[] { 0.25, 0.5, 1, 1, 2, 2, 2.5, 3, 3, 4, 4, 5 }, e.Select(x => x.Time));
        Assert.Equal(new ScriptEvent(0.25, ScriptEventKind.Key, Key: Key.Escape, Down: false), e[0]);
        Assert.Equal(Key.UpArrow, e[1].Key);
        // Back in a script is another name for the Escape key.
        Assert.Equal(Key.Escape, e[2].Key);
        Assert.Equal(Key.RightArrow, e[3].Key); // equal times keep file order
        // With no button named the event gets button 0; the word right gives 1.
        Assert.Equal(new ScriptEvent(2, ScriptEventKind.MouseDown, X: 10, Y: 20, Button: 0), e[4]);
        Assert.Equal(new ScriptEvent(2, ScriptEventKind.MouseUp, X: 10.5f, Y: 20.25f, Button: 1), e[5]);
        Assert.Equal(ScriptEventKind.MouseMove, e[6].Kind);
        Assert.Equal(new ScriptEvent(3, ScriptEventKind.Touch, Finger: 1, Phase: TouchPhase.Began, X: 100, Y: 200), e[7]);
        // The script's spelling with two l's is accepted for TouchPhase.Canceled.
        Assert.Equal(TouchPhase.Canceled, e[8].Phase);
        Assert.Equal(-0.75f, e[9].Value);
        // The word none gives a null value, which is kept apart from an axis set to 0.
        Assert.Null(e[10].Value);
        Assert.Equal(new ScriptEvent(5, ScriptEventKind.Tilt, X: 0.1f, Y: -0.2f, Z: -0.9f), e[11]);
    }

    /// <summary>
    /// The rows with 5 and with two names joined by a comma matter because .NET enum parsing
    /// accepts numbers and lists as well as single names. The script format must turn them down.
    /// </summary>
    [Theory]
    [InlineData("abc key down Up", "time")]
    [InlineData("-1 key down Up", "time")]
    [InlineData("1 key press Up", "down or up")]
    [InlineData("1 key down Nope", "unknown key")]
    [InlineData("1 key down 5", "unknown key")]
    [InlineData("1 key down LeftArrow,RightArrow", "unknown key")]
    [InlineData("1 key down A,S", "unknown key")]
    [InlineData("1 key down", "key down|up")]
    [InlineData("1 mouse down 10", "mouse down|up|move")]
    [InlineData("1 mouse click 1 2", "mouse action")]
    [InlineData("1 mouse down 1 2 middle", "mouse button")]
    [InlineData("1 mouse move 1 2 left", "no button")]
    [InlineData("1 mouse down 1 NaN", "not a number")]
    [InlineData("1 touch began -1 2 3", "finger")]
    [InlineData("1 touch tapped 0 2 3", "touch phase")]
    [InlineData("1 axis Vertical 1", "only Horizontal")]
    [InlineData("1 axis Horizontal 2", "outside -1..1")]
    [InlineData("1 tilt 0 0", "tilt")]
    [InlineData("1 jump", "unknown event")]
    [InlineData("5", "expected")]
    public void A_malformed_line_names_the_file_the_line_and_the_problem(string bad, string problem)
    {
        // The bad line is the fourth, after a comment, a good line and a blank one, so skipped
        // lines must still be counted. The good lines around it must not hide the error.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse($"# header\n0 key down Up\n\n{bad}\n1 key up Up\n", "run.script"));
        Assert.Equal(4, ex.LineNumber);
        Assert.StartsWith("run.script:4: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_name()
    {
        // A missing file surfaces as the script's own exception type, so callers can handle it
        // like a bad line.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Load("/nonexistent/dir/input.txt"));
        Assert.Contains("/nonexistent/dir/input.txt", ex.Message);
    }

    [Fact]
    public void Formatted_events_parse_back_to_the_same_events()
    {
        // The values are hard to write exactly: 0.1 + 0.2 is 0.30000000000000004 as a double, and
        // a third has no finite decimal form. Rounded output would not parse back to an equal
        // event.
        var events = new[]
        {
            new ScriptEvent(1.0000000521540642, ScriptEventKind.Key, Key: Key.F12, Down: true),
            new ScriptEvent(0.1 + 0.2, ScriptEventKind.MouseUp, X: 1f / 3f, Y: 7.25f, Button: 1),
            new ScriptEvent(2, ScriptEventKind.MouseMove, X: -3, Y: 1e7f),
            new ScriptEvent(3, ScriptEventKind.Touch, Finger: 4, Phase: TouchPhase.Stationary, X: 5, Y: 6),
            new ScriptEvent(4, ScriptEventKind.Axis, Value: 0.1f),
            new ScriptEvent(4, ScriptEventKind.Axis, Value: null),
            new ScriptEvent(5, ScriptEventKind.Tilt, X: 0.3f, Y: 0.4f, Z: -0.8660254f),
        };
        // Assert.Single also makes sure that each event becomes exactly one line's worth of input.
        foreach (var e in events) Assert.Equal(e, Assert.Single(InputScript.Parse(InputScript.Format(e), "x")));
    }
}
