namespace Haulway.Game.Lint;

/// <summary>The split points come one after another along the line, well apart, none at the start or the finish.</summary>
public sealed class SplitsInOrder : TrackCheck
{
    /// <summary>Least share of the line between two splits, or between a split and either end.</summary>
    public const float MinGap = 0.03f;
    public override string Rule => "splits-in-order";

    protected override void InspectAt(TrackLayout track, Action<string, string?> fault)
    {
        var s = track.Definition.Splits;
        for (int i = 0; i < s.Length; i++)
        {
            float before = i == 0 ? 0f : s[i - 1];
            if (s[i] <= before) fault($"split {i + 1} at {s[i]:0.###} of the line does not come after {(i == 0 ? "the start" : $"split {i} at {before:0.###}")}", $"splits[{i}]");
            else if (s[i] - before < MinGap) fault($"split {i + 1} at {s[i]:0.###} of the line is within {MinGap:0.##} of {(i == 0 ? "the start" : $"split {i}")}", $"splits[{i}]");
        }
        if (s.Length > 0 && s[^1] > 1f - MinGap) fault($"the last split at {s[^1]:0.###} of the line is within {MinGap:0.##} of the finish", $"splits[{s.Length - 1}]");
    }
}
