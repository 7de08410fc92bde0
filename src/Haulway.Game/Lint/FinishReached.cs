namespace Haulway.Game.Lint;

/// <summary>
/// The driving line reaches the finish: the start comes well before it, the finish box stands on road with ground
/// under it (not a lift or a bobbing deck), and the line passes through the box and on past it.
/// </summary>
public sealed class FinishReached : TrackCheck
{
    /// <summary>Least road from the start line to the finish, metres.</summary>
    public const float MinRun = 60f;
    public override string Rule => "finish-reached";

    protected override void InspectAt(TrackLayout track, Action<string, string?> fault)
    {
        int start = track.StartIndex, finish = track.FinishIndex;
        float run = (finish - start) * TrackLayout.Spacing;
        if (run < MinRun)
        {
            fault($"the finish is {run:0} m of road after the start ({track.Definition.StartAt:0.#} m along, the finish {track.Definition.FinishFromEnd:0.#} m before the end of {track.Length:0} m); at least {MinRun:0} m wanted",
                track.Definition.StartAt > track.Length / 2 ? "startAt" : "finishFromEnd");
            return;
        }
        foreach (var s in track.Features)
            if (s.Feature.Kind is FeatureKind.Lift or FeatureKind.Bobbers && finish >= s.From - 4 && finish <= s.To + 4)
                fault($"the finish box stands on the {s.Feature.Kind}, which has no ground to stop on", "finishFromEnd");
        float half = track.Width[finish] * 0.5f;
        if (MathF.Abs(track.Offset[finish]) > half - 1f)
            fault($"the driving line runs {track.Offset[finish]:0.0} m off the centre at the finish, outside its {track.Width[finish]:0.0} m box", "finishFromEnd");
        if (finish + (int)(8f / TrackLayout.Spacing) >= track.Centre.Length)
            fault($"the line ends within 8 m past the finish box: put the finish at least 20 m before the end", "finishFromEnd");
    }
}
