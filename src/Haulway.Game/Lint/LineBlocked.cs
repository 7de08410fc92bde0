/*
 * Walks the track's feature spans in list order and passes each fault on with the leg path of the
 * span's first sample, so one span can yield several findings. Lifts answer for deck length, rise
 * and timing, lifts and Bobbers share the spacing rules, and the moving obstacles answer for side,
 * gap and speed cap. The last deck seen is the one thing carried from span to span, so the deck
 * spacing rule relies on the features being listed from start to finish.
 */
namespace Haulway.Game.Lint;

/// <summary>
/// Lifts and movers never block the driving line for good: a lift's deck holds a truck and rests long enough to be
/// boarded, stands clear of the start, the finish and another deck; a moving obstacle keeps to one side of the road
/// (the line takes the other) and leaves room between its parts.
/// </summary>
public sealed class LineBlocked : TrackCheck
{
    public const float MinDeck = 14f, MaxDeck = 40f, MaxLiftRise = 10f, MinLiftPeriod = 12f, ClearOfEnds = 30f, MinMoverGap = 12f;
    public override string Rule => "line-blocked";

    protected override void InspectAt(TrackLayout track, Action<string, string?> fault)
    {
        var legs = track.Definition.Legs;
        FeatureSpan? lastDeck = null;
        foreach (var s in track.Features)
        {
            var f = s.Feature;
            string? at = LegPath(track, s.From);
            int leg = track.LegOf[s.From];
            // Both end samples count: a span from 10 to 19 is ten samples, so ten spacings long.
            float length = (s.To - s.From + 1) * TrackLayout.Spacing;
            if (f.Kind is FeatureKind.Lift)
            {
                if (length < MinDeck || length > MaxDeck) fault($"the lift's deck is {length:0} m long: {MinDeck:0}–{MaxDeck:0} m holds a truck and stays one deck", at);
                // A negative leg means the sample lies on no leg, so there is no rise to look up;
                // a descent is held to the same limit as a climb.
                if (leg >= 0 && MathF.Abs(legs[leg].Rise) > MaxLiftRise) fault($"the lift climbs {legs[leg].Rise:0.#} m, more than the {MaxLiftRise:0} m it can lift", at);
                if (f.Period < MinLiftPeriod) fault($"the lift cycles every {f.Period:0.#} s: under {MinLiftPeriod:0} s its deck never rests long enough to board", at);
                if (f.SpeedCap <= 0f || f.SpeedCap > 6f) fault($"the lift has speedCap {f.SpeedCap:0.#}: a truck boards it at 6 m/s or less", at);
            }
            if (f.Kind is FeatureKind.Lift or FeatureKind.Bobbers)
            {
                float fromStart = (s.From - track.StartIndex) * TrackLayout.Spacing, toFinish = (track.FinishIndex - s.To) * TrackLayout.Spacing;
                if (fromStart < ClearOfEnds || toFinish < ClearOfEnds)
                    fault($"the {f.Kind} is {MathF.Min(fromStart, toFinish):0} m from the {(fromStart < toFinish ? "start" : "finish")}; at least {ClearOfEnds:0} m of road wanted", at);
                // Measured from the end of one deck to the beginning of the next, so overlapping
                // decks give a negative gap and are reported too.
                if (lastDeck != null && (s.From - lastDeck.To) * TrackLayout.Spacing < ClearOfEnds)
                    fault($"the {f.Kind} follows the {lastDeck.Feature.Kind} with only {(s.From - lastDeck.To) * TrackLayout.Spacing:0} m of road between; at least {ClearOfEnds:0} m wanted", at);
                lastDeck = s;
            }
            if (f.Kind is FeatureKind.Spinner or FeatureKind.Swinger or FeatureKind.PathMover)
            {
                if (f.Side == 0) fault($"the {f.Kind} sits on neither side (side 0) and sweeps the whole road: side must be -1 or 1", at);
                // An even share of the span per part: 3 on 30 m get 10 m each and fault, 3 on 36 m
                // get 12 m and pass. A count of 0 is judged as 1.
                if (length / Math.Max(1, f.Count) < MinMoverGap) fault($"{f.Count} {f.Kind}s on {length:0} m leave under {MinMoverGap:0} m between them", at);
                if (f.SpeedCap <= 0f) fault($"the {f.Kind} has no speedCap: the autopilot would meet it at full speed", at);
            }
        }
    }
}
