/*
 * Builds edit commands: each factory pairs a label with a function from the current track to the
 * next, and nothing changes until the command is run, as TrackEditor.Apply does through the
 * document. The functions copy an array before changing it and return a new record, so the track
 * passed in keeps its content. Replacing or moving something at an index the track lacks returns
 * the same instance, while a request such as a blank name throws ArgumentException with the
 * reason.
 */
namespace Haulway.Game.Editor;

/// <summary>The editor's edits, each an <see cref="EditCommand"/> with the label the status line and the undo
/// button show. Legs and props are numbered from 1 in labels, as the author sees them.</summary>
public static partial class TrackEdits
{
    public static EditCommand InsertLeg(int at, Leg leg) => new($"new leg {at + 1}", t =>
    {
        if (t.Legs.Length >= EditorLimits.MaxLegs) throw new ArgumentException($"A track has at most {EditorLimits.MaxLegs} legs.");
        var legs = t.Legs.ToList();
        // The position is clamped instead of refused: with 3 legs, 3 or more appends and a
        // negative one puts the leg first.
        legs.Insert(Math.Clamp(at, 0, legs.Count), EditorLimits.Clamp(leg));
        return t with { Legs = legs.ToArray() };
    });

    public static EditCommand RemoveLeg(int at) => new($"removed leg {at + 1}", t =>
    {
        if (t.Legs.Length <= 1) throw new ArgumentException("A track keeps at least one leg.");
        // Cast to unsigned, -1 becomes 4294967295, so one comparison turns away negative and too
        // large indexes alike.
        if ((uint)at >= (uint)t.Legs.Length) return t;
        var legs = t.Legs.ToList();
        legs.RemoveAt(at);
        return t with { Legs = legs.ToArray() };
    });

    /// <summary>Moves leg <paramref name="from"/> to position <paramref name="to"/>, the others closing up.</summary>
    public static EditCommand MoveLeg(int from, int to) => new($"moved leg {from + 1} to {to + 1}", t =>
    {
        if ((uint)from >= (uint)t.Legs.Length || (uint)to >= (uint)t.Legs.Length || from == to) return t;
        var legs = t.Legs.ToList();
        var leg = legs[from];
        legs.RemoveAt(from);
        // The target counts positions after the removal, so the leg ends up exactly there in
        // either direction: A B C D with 0 to 2 becomes B C D, then B C A D.
        legs.Insert(to, leg);
        return t with { Legs = legs.ToArray() };
    });

    /// <summary>Replaces leg <paramref name="at"/>, kept within the editor's ranges; <paramref name="what"/> names the change.</summary>
    public static EditCommand SetLeg(int at, Leg leg, string what) => new($"{what} of leg {at + 1}", t =>
    {
        if ((uint)at >= (uint)t.Legs.Length) return t;
        // A record copy shares its arrays, so writing in place would change the earlier track too.
        var legs = (Leg[])t.Legs.Clone();
        legs[at] = EditorLimits.Clamp(leg);
        return t with { Legs = legs };
    });

    public static EditCommand SetPlace(Place place) => new($"place {place}", t => t with { Place = place });

    public static EditCommand Rename(string name) => new($"name \"{name}\"", t =>
    {
        // Control characters go before the trim, so spaces they were shielding at the ends are
        // trimmed too, and a name of tabs alone counts as empty.
        string clean = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        if (clean.Length == 0) throw new ArgumentException("A track needs a name.");
        if (clean.Length > EditorLimits.MaxNameLength) throw new ArgumentException($"A name has at most {EditorLimits.MaxNameLength} characters.");
        return t with { Name = clean };
    });

    public static EditCommand AddProp(PlacedProp prop) => new($"new {prop.Look}", t =>
    {
        if (t.Props.Length >= EditorLimits.MaxProps) throw new ArgumentException($"A track has at most {EditorLimits.MaxProps} props.");
        if (!PropLooks.TryGet(prop.Look, out _)) throw new ArgumentException($"There is no prop \"{prop.Look}\".");
        return t with { Props = t.Props.Append(Keep(prop)).ToArray() };
    });

    public static EditCommand SetProp(int at, PlacedProp prop, string what) => new($"{what} of prop {at + 1}", t =>
    {
        if ((uint)at >= (uint)t.Props.Length) return t;
        var props = (PlacedProp[])t.Props.Clone();
        props[at] = Keep(prop);
        return t with { Props = props };
    });

    public static EditCommand RemoveProp(int at) => new($"removed prop {at + 1}", t =>
    {
        if ((uint)at >= (uint)t.Props.Length) return t;
        var props = t.Props.ToList();
        props.RemoveAt(at);
        return t with { Props = props.ToArray() };
    });

    /// <summary>
    /// Bounds and rounds a prop for both adding and replacing; the height passes through as given.
    /// The remainder keeps its sign in C#, hence the second turn: a yaw of -90 becomes 270, and 450
    /// becomes 90.
    /// </summary>
    private static PlacedProp Keep(PlacedProp p) => p with {
        At = new LinePlace(MathF.Round(MathF.Max(0f, p.At.Along), 1), MathF.Round(Math.Clamp(p.At.Side, -EditorLimits.MaxPropSide, EditorLimits.MaxPropSide), 1), p.At.Height),
        Yaw = MathF.Round(((p.Yaw % 360f) + 360f) % 360f, 1),
    };

    /// <summary>Whether two definitions hold the same track: the same canonical form (records compare arrays by reference).</summary>
    public static bool SameContent(TrackDefinition a, TrackDefinition b) => TrackFile.Canonical(a) == TrackFile.Canonical(b);

    public static EditCommand SetStart(float along) => new("start", t =>
    {
        // The finish is measured from the line's end, so it is subtracted from the length. With a
        // length of 500 and a finish 30 from the end, the start may reach 450, which leaves 20
        // between them.
        float max = EditorLayouts.TypedLength(t) - t.FinishFromEnd - 20f;
        // On a very short line the lower bound wins over that gap; without the inner Max, Clamp
        // would throw when its maximum fell below 2.
        return t with { StartAt = MathF.Round(Math.Clamp(along, 2f, MathF.Max(2f, max)), 1) };
    });

    public static EditCommand SetFinish(float fromEnd) => new("finish", t =>
    {
        // Mirrors the start's limit: a length of 500 with the start at 40 lets the finish lie up
        // to 440 from the end.
        float max = EditorLayouts.TypedLength(t) - t.StartAt - 20f;
        return t with { FinishFromEnd = MathF.Round(Math.Clamp(fromEnd, 10f, MathF.Max(10f, max)), 1) };
    });

    /// <summary>Moves split <paramref name="at"/> to a fraction of the line; out-of-order splits are the checks' to report.</summary>
    public static EditCommand SetSplit(int at, float fraction) => new($"split {at + 1}", t =>
    {
        if ((uint)at >= (uint)t.Splits.Length) return t;
        var splits = (float[])t.Splits.Clone();
        splits[at] = MathF.Round(Math.Clamp(fraction, 0.02f, 0.98f), 3);
        return t with { Splits = splits };
    });
}
