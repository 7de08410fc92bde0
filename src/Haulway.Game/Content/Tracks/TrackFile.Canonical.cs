/*
 * Writes a TrackDefinition as JSON text in one fixed form. Canonical renders each field to a
 * finished string, sorts the fields by key and joins them; the small helpers below do the same for
 * nested objects, with Obj sorting their members. The keys and enum names are those TrackFields
 * reads, so a field added on one side must be added on the other. Numbers and strings all pass
 * through Num, Int or Str, which keeps the result free of the machine's culture settings.
 */
using System.Globalization;
using System.Text;

namespace Haulway.Game.Content.Tracks;

public static partial class TrackFile
{
    /// <summary>
    /// The canonical form of a track: every field written (defaults too), keys in ordinal order, numbers as the
    /// shortest decimal that reads back to the same single-precision value (no exponent, no −0), strings with only
    /// <c>"</c> and <c>\</c> escaped, two-space indent, one leg or prop a line, LF line ends. The same definition
    /// always gives the same bytes; the game's own track files are written in it.
    /// </summary>
    public static string Canonical(TrackDefinition d)
    {
        // The order here is free, since the sort below decides. Level is left out: the reader sets
        // it to -1.
        var top = new List<(string, string)>
        {
            ("author", Str(d.Author)), ("density", Num(d.Density)), ("finishFromEnd", Num(d.FinishFromEnd)), ("format", Str(FormatName)),
            ("heading", Num(d.Heading)), ("name", Str(d.Name)), ("origin", $"[{Num(d.Origin.X)}, {Num(d.Origin.Y)}, {Num(d.Origin.Z)}]"),
            ("pace", Num(d.Pace)), ("place", Str(TrackFields.PlaceNames[(int)d.Place])), ("relief", Num(d.Relief)), ("roadWidth", Num(d.RoadWidth)),
            ("score", d.Score.ToString(CultureInfo.InvariantCulture)), ("seed", d.Seed.ToString(CultureInfo.InvariantCulture)),
            ("signature", Str(d.Signature)), ("splits", "[" + string.Join(", ", d.Splits.Select(Num)) + "]"), ("startAt", Num(d.StartAt)),
            ("target", d.Target.ToString(CultureInfo.InvariantCulture)), ("version", Version.ToString(CultureInfo.InvariantCulture)),
            ("legs", Lines(d.Legs.Select(LegJson))), ("props", Lines(d.Props.Select(PropJson))),
            ("propTriggers", Lines(d.PropTriggers.Select(TriggerJson))), ("spinners", Lines(d.Spinners.Select(SpinnerJson))),
            ("pathMovers", Lines(d.PathMovers.Select(MoverJson))),
        };
        // Ordinal order compares character codes, so "propTriggers" comes before "props" because
        // 'T' is lower than 's'. A culture-aware comparison could order them differently and
        // change the bytes.
        top.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        var sb = new StringBuilder("{\n");
        for (int i = 0; i < top.Count; i++)
            sb.Append("  \"").Append(top[i].Item1).Append("\": ").Append(top[i].Item2).Append(i + 1 < top.Count ? ",\n" : "\n");
        return sb.Append("}\n").ToString();
    }

    /// <summary>
    /// A leg of length 80 with no turn, rise or feature gives {"length": 80, "rise": 0, "turn": 0}.
    /// The feature key is written only when there is one, and the reader takes its absence as null.
    /// </summary>
    private static string LegJson(Leg l)
    {
        var m = new List<(string, string)> { ("length", Num(l.Length)), ("turn", Num(l.Turn)), ("rise", Num(l.Rise)) };
        if (l.Feature is { } f)
            m.Add(("feature", Obj(("kind", Str(FeatureName(f.Kind))), ("side", Int(f.Side)), ("count", Int(f.Count)), ("size", Num(f.Size)),
                ("period", Num(f.Period)), ("width", Num(f.Width)), ("speedCap", Num(f.SpeedCap)))));
        return Obj(m.ToArray());
    }

    /// <summary>
    /// None has no entry in the table and would index it at -1, so it is handled first; the other
    /// kinds start at index 0.
    /// </summary>
    private static string FeatureName(FeatureKind k) => k == FeatureKind.None ? "none" : TrackFields.FeatureNames[(int)k - 1];

    /// <summary>
    /// The place on the line is flattened into along, side and height, the three keys that
    /// TrackFields.At puts together again.
    /// </summary>
    private static string PropJson(PlacedProp p) =>
        Obj(("look", Str(p.Look)), ("along", Num(p.At.Along)), ("side", Num(p.At.Side)), ("height", Num(p.At.Height)), ("solid", p.Solid ? "true" : "false"), ("yaw", Num(p.Yaw)));

    /// <summary>
    /// The trigger's props are joined within its own line, so a trigger takes one line however many
    /// it has. Look, kind and loop go from enum value to name by index; axis is already held as
    /// text.
    /// </summary>
    private static string TriggerJson(PropTriggerDefinition t) =>
        Obj(("name", Str(t.Name)), ("from", Num(t.From)), ("to", Num(t.To)), ("props", "[" + string.Join(", ", t.Props.Select(s => Obj(
            ("name", Str(s.Name)), ("look", Str(TrackFields.ShakeLookNames[(int)s.Look])), ("along", Num(s.At.Along)), ("side", Num(s.At.Side)),
            ("height", Num(s.At.Height)), ("kind", Str(TrackFields.ShakeKindNames[(int)s.Kind])), ("axis", Str(s.Axis)), ("moveTo", Num(s.MoveTo)),
            ("speed", Num(s.Speed)), ("delay", Num(s.Delay)), ("loop", Str(TrackFields.LoopNames[(int)s.Loop])), ("yaw", Num(s.Yaw))))) + "]"));

    private static string SpinnerJson(SpinnerDefinition s) =>
        Obj(("name", Str(s.Name)), ("along", Num(s.At.Along)), ("side", Num(s.At.Side)), ("height", Num(s.At.Height)), ("speed", Num(s.Speed)));

    /// <summary>
    /// Waypoints keep their order, as it is the path; only the keys inside each are sorted.
    /// </summary>
    private static string MoverJson(PathMoverDefinition m) =>
        Obj(("name", Str(m.Name)), ("waypoints", "[" + string.Join(", ", m.Waypoints.Select(w =>
            Obj(("along", Num(w.Along)), ("side", Num(w.Side)), ("height", Num(w.Height))))) + "]"));

    private static string Lines(IEnumerable<string> items)
    {
        // Copied to a list first so that the lazy Select runs once, not once for the count and
        // again for the join.
        var list = items.ToList();
        return list.Count == 0 ? "[]" : "[\n    " + string.Join(",\n    ", list) + "\n  ]";
    }

    private static string Obj(params (string Key, string Value)[] members)
    {
        // Sorts the array in place, which is harmless as each caller passes a fresh one. Keys are
        // written unescaped, so they must be plain names.
        Array.Sort(members, (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return "{" + string.Join(", ", members.Select(m => "\"" + m.Key + "\": " + m.Value)) + "}";
    }

    private static string Int(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shortest decimal that reads back as <paramref name="f"/>, in plain notation.</summary>
    public static string Num(float f)
    {
        // Infinity and NaN have no JSON form, so writing the track fails here rather than giving a
        // file that cannot be read.
        if (!float.IsFinite(f)) throw new ArgumentOutOfRangeException(nameof(f), f, "a track holds finite numbers only");
        // Also catches -0, which equals 0 but would otherwise be written with its sign.
        if (f == 0f) return "0";
        string r = f.ToString("R", CultureInfo.InvariantCulture);
        // An exponent form goes through decimal, which prints plain digits: 1E-05 becomes 0.00001
        // and 1.5E+10 becomes 15000000000. The 1e20 bound keeps the value inside decimal's range.
        if (!r.Contains('E', StringComparison.Ordinal)) return r;
        // Exponent form only for very small or large values: spell its digits out.
        return MathF.Abs(f) < 1e20f ? decimal.Parse(r, NumberStyles.Float, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture) : r;
    }

    private static string Str(string s)
    {
        var sb = new StringBuilder(s.Length + 2).Append('"');
        foreach (char c in s)
        {
            if (c is '"' or '\\') sb.Append('\\').Append(c);
            else if (c < ' ') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.Append('"').ToString();
    }
}
