namespace Haulway.EndToEnd.Tests.Validation;

/// <summary>--validate spreads its table over child processes and still prints it whole, in order.</summary>
public sealed class ValidateRunTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-validate-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Every_truck_on_a_level_is_driven_in_its_own_process_and_reported_in_table_order()
    {
        var r = GameProcess.Run(_home, "--validate", "--level", "1", "--data-dir", Path.Combine(_home, "data"));
        Assert.True(r.ExitCode == 0, r.Stdout + r.Stderr);
        var lines = r.Stdout.Trim().Split('\n');
        Assert.StartsWith("level truck outcome", lines[0]);
        var rows = lines.Skip(1).TakeWhile(l => !l.StartsWith("summary:")).ToArray();
        var cells = rows.Select(l => TableCells.Of(lines[0], l)).ToList();
        int trucks = CommonFunctions.totalPlayerTrucks;
        Assert.Equal(Enumerable.Range(1, trucks).Select(k => "1 " + k), cells.Select(c => c["level"] + " " + c["truck"]));
        Assert.All(cells, c => Assert.Equal("cleared", c["outcome"]));
        var summary = Assert.Single(lines, l => l.StartsWith("summary:"));
        Assert.Contains($"{trucks}/{trucks} runs cleared in time", summary);
        // A machine of one or two cores drives the table in the one process.
        Assert.Matches(Environment.ProcessorCount > 2 ? @"the table took [0-9.]+ s on [2-8] processes" : "the table took [0-9.]+ s in this process", summary);
        // A check drives levels without playing them: no best times, ghosts, replays or scores land in the saves.
        string data = Path.Combine(_home, "data");
        var saved = Directory.Exists(data) ? Directory.GetFiles(data, "*", SearchOption.AllDirectories) : [];
        Assert.True(saved.Length == 0, string.Join(", ", saved));
    }
}
