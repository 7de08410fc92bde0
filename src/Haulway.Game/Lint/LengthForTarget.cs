namespace Haulway.Game.Lint;

/// <summary>
/// A track's length suits its target time: a careful driver's pace over it lands near the target, and its plain
/// straights were not squeezed or stretched out of shape to get there.
/// </summary>
public sealed class LengthForTarget : TrackCheck
{
    public const float MinPace = 6f, MaxPace = 13f, MinStretch = 0.5f, MaxStretch = 3f;
    public override string Rule => "length-for-target";

    protected override void Inspect(TrackLayout track, Action<string> fault)
    {
        float pace = track.Length / Math.Max(1, track.Target);
        if (pace is < MinPace or > MaxPace)
            fault($"{track.Length:0} m in a target of {track.Target} s asks {pace:0.0} m/s; between {MinPace:0} and {MaxPace:0}");
        if (track.Stretch is < MinStretch or > MaxStretch)
            fault($"the straights are stretched {track.Stretch:0.00} times to fit the target; between {MinStretch:0.0} and {MaxStretch:0.0}");
    }
}
