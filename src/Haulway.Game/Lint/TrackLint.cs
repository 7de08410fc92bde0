using System.Text.RegularExpressions;

namespace Haulway.Game.Lint;

/// <summary>
/// The checks of one track, as <c>--check-track</c> and the editor run them. <see cref="Check(TrackParseResult)"/>
/// is fast (no physics: the file's own faults, then the layout rules) and can run on every edit;
/// <see cref="CheckRuns"/> judges autopilot runs made apart (slow: a drive per truck, see <see cref="AutopilotDrive"/>).
/// Every finding has the line and column of the part of the file it is about when the file is known.
/// </summary>
public static partial class TrackLint
{
    /// <summary>The rules that need only the track laid out, in the order their findings are listed.</summary>
    public static IReadOnlyList<IContentCheck> Fast { get; } =
    [
        new RoadGrade(),
        new RoadClearance(),
        new LevelEnds(),
        new LengthForTarget(),
        new FreeLane(),
        new PlacedProps(),
        new FinishReached(),
        new SplitsInOrder(),
        new LineBlocked(),
    ];

    /// <summary>The rules over autopilot runs of the track.</summary>
    public static IReadOnlyList<IContentCheck> Slow { get; } = [new AutopilotClears()];

    /// <summary>The file's own faults; when it reads, the fast rules' findings after them.</summary>
    public static List<TrackFinding> Check(TrackParseResult parsed)
    {
        var all = new List<TrackFinding>(parsed.Findings);
        if (parsed.Definition is { } def) all.AddRange(Check(def, parsed.Map));
        return all;
    }

    /// <summary>The fast rules over a definition (one read from a file, or one the editor holds).</summary>
    public static List<TrackFinding> Check(TrackDefinition def, TrackSourceMap? map = null)
    {
        var layout = new TrackLayout(def, def.Target > 0 ? def.Target : TrackLayout.TargetSeconds(def.Level));
        return ContentChecks.Run(CheckedContent.Of([layout]), Fast).Select(f => Place(f, layout, map)).ToList();
    }

    /// <summary>The slow rules over <paramref name="runs"/> of <paramref name="def"/>.</summary>
    public static List<TrackFinding> CheckRuns(TrackDefinition def, IReadOnlyList<ValidationRun> runs, TrackSourceMap? map = null)
    {
        var layout = new TrackLayout(def, def.Target > 0 ? def.Target : TrackLayout.TargetSeconds(def.Level));
        return ContentChecks.Run(new CheckedContent([layout], runs), Slow).Select(f => Place(f, layout, map)).ToList();
    }

    private static TrackFinding Place(Finding f, TrackLayout layout, TrackSourceMap? map)
    {
        string? where = f.Where;
        // The older rules name a sample of the line: that is a leg of the file.
        if (where == null && SampleRx().Match(f.Message) is { Success: true } m && int.TryParse(m.Groups[1].Value, out int sample)
            && (uint)sample < (uint)layout.LegOf.Length && layout.LegOf[sample] is int leg && leg >= 0 && leg < layout.Definition.Legs.Length)
            where = $"legs[{leg}]";
        var (line, column) = map != null ? map.At(where ?? "") : (0, 0);
        // Said without the track's name: the file names it.
        string message = f.Message.StartsWith('"') && f.Message.IndexOf("\": ", StringComparison.Ordinal) is int cut and > 0 ? f.Message[(cut + 3)..] : f.Message;
        return new TrackFinding(line, column, f.Severity, (where != null ? where + ": " : "") + message, f.Rule) { Where = where };
    }

    [GeneratedRegex(@"\bsample (\d+)")]
    private static partial Regex SampleRx();
}
