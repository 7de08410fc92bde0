using System.Globalization;

namespace Haulway.Validation;

/// <summary>
/// The --validate table, one row per run. The heading is made from the columns, so a new column is one line here
/// (and its field on <see cref="ValidationRun"/>). Tools compare the first six columns between builds: keep their
/// order and format.
/// </summary>
public static class ValidationTable
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static IReadOnlyList<ValidationColumn> Columns { get; } =
    [
        new("level", 5, r => r.Level.ToString(C)),
        new("truck", 5, r => r.Truck.ToString(C)),
        new("outcome", 8, r => r.Outcome, Left: true),
        new("time", 4, r => r.Seconds.ToString(C)),
        new("target", 6, r => r.Target.ToString(C)),
        new("score", 5, r => r.Percent.ToString(C) + "%"),
        // Wall-clock time building the level, then stepping its frames.
        new("load", 6, r => r.LoadSeconds.ToString("0.0", C) + "s"),
        new("drive", 7, r => r.DriveSeconds.ToString("0.0", C) + "s"),
    ];

    public static string Header { get; } = string.Join(' ', Columns.Select(c => c.Pad(c.Name))).TrimEnd();

    /// <summary>A run's line: its cells, and for a run that did not clear, how far it got.</summary>
    public static string Row(ValidationRun r) =>
        Cells(r, Columns.Count) + (r.Outcome == "cleared" ? "" : $"  stopped {r.Reached.ToString("P0", C)} along the line, {r.Where}");

    /// <summary>The line of a run that could not be made: level, truck, "error" and why.</summary>
    public static string ErrorRow(int level, int truck, string why) =>
        Cells(new ValidationRun { Level = level, Truck = truck, Outcome = "error" }, 3) + " " + why;

    private static string Cells(ValidationRun r, int count) => string.Join(' ', Columns.Take(count).Select(c => c.Pad(c.Cell(r))));
}
