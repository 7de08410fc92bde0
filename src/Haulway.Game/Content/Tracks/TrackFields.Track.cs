/*
 * Reads the top level of a track file, its legs and their features into a TrackDefinition. Read
 * first checks format and version, the two faults that end the reading with null, then fills every
 * field through the checked readers and finally tests rules that need the finished definition.
 * Faulty fields get substituted values so that reading can go on, which means a non-null result is
 * not proof of a valid file: the findings list must be consulted as well. The name tables are
 * shared with the canonical writer.
 */
namespace Haulway.Game.Content.Tracks;

internal sealed partial class TrackFields
{
    /// <summary>The file's names of the places and of the feature kinds, in the order of their enums (kinds from Bridge on).</summary>
    public static readonly string[] PlaceNames = { "farmland", "desert", "alpine", "quarry" };
    /// <summary>
    /// The index is the FeatureKind value less one: "bridge" is index 0 and kind 1. FeatureOf adds
    /// the one and FeatureName in the canonical writer takes it off again, so a new kind must go in
    /// at the matching place.
    /// </summary>
    public static readonly string[] FeatureNames = { "bridge", "ledge", "bumps", "spinner", "swinger", "bobbers", "lift", "pathMover" };

    /// <summary>
    /// A key missing from this list is refused by Object even if Read asks for it, so a new field
    /// must be added here, in Read and in Canonical.
    /// </summary>
    public static readonly string[] TopFields =
    {
        "format", "version", "name", "author", "signature", "place", "seed", "pace", "target", "score", "heading", "origin",
        "roadWidth", "density", "relief", "startAt", "finishFromEnd", "splits", "legs", "props", "propTriggers", "spinners", "pathMovers",
    };

    public TrackDefinition? Read(TrackJsonValue root)
    {
        // The null-forgiving mark relies on ReadTree, which hands out a tree only when its root is
        // an object.
        var o = Object(root, "", TopFields)!;
        var format = o["format"];
        if (format == null) { Fault(o, "format", $"is missing: a track file starts with \"format\": \"{TrackFile.FormatName}\""); return null; }
        if (format.Kind != TrackJsonKind.Text || format.Text != TrackFile.FormatName)
        { Fault(format, "format", $"must be \"{TrackFile.FormatName}\", not {Said(format)}"); return null; }
        int version = Whole(o, "", "version", 1, int.MaxValue);
        // A missing or malformed version has been reported and reads as 1, so reading goes on. A
        // newer one stops here, before its values are judged by this version's ranges.
        if (version > TrackFile.Version)
        {
            Fault(o["version"]!, "version", $"{version} is a newer track format than this game reads ({TrackFile.Version})");
            return null;
        }
        // Initializers run from top to bottom, so findings are appended in this order, not in the
        // order of the file. Fields read without a fallback (name, place, target, legs) are
        // required.
        var def = new TrackDefinition {
            Level = -1,
            Name = Text(o, "", "name", 64),
            Author = Text(o, "", "author", 64, ""),
            Signature = Text(o, "", "signature", TrackFile.MaxString, ""),
            Place = (Place)Math.Max(0, Choice(o, "", "place", PlaceNames)),
            Seed = Whole(o, "", "seed", 0, int.MaxValue, 1),
            Pace = Number(o, "", "pace", 2f, 30f, 9f),
            Target = Whole(o, "", "target", 10, 3600),
            Score = Whole(o, "", "score", 0, 100_000, TrackDefinition.DefaultScore),
            Heading = Number(o, "", "heading", -360f, 360f, 0f),
            Origin = Origin(o),
            RoadWidth = Number(o, "", "roadWidth", 4f, 20f, 8f),
            Density = Number(o, "", "density", 0f, 2f, 1f),
            Relief = Number(o, "", "relief", 0f, 60f, 8f),
            StartAt = Number(o, "", "startAt", 2f, 10_000f, TrackDefinition.DefaultStartAt),
            FinishFromEnd = Number(o, "", "finishFromEnd", 10f, 10_000f, TrackDefinition.DefaultFinishFromEnd),
            Splits = Splits(o),
            Legs = Legs(o),
            Props = Props(o),
            PropTriggers = Triggers(o),
            Spinners = SpinnerList(o),
            PathMovers = Movers(o),
        };
        // The length depends on the legs, pace and target together, so it can be checked only once
        // all are read. After faults it is worked out from the substituted values.
        TrackLayout.StretchOf(def, def.Target, out float length);
        if (length > TrackFile.MaxRoad)
            Fault(o["legs"] ?? o, "legs", $"the road would be {length / 1000:0.0} km long with the straights fitted to the target, over the limit of {TrackFile.MaxRoad / 1000:0} km");
        // Limited to a text value because Text has already reported a name that is missing or of
        // another type. Trim makes a name of blanks count as empty.
        if (def.Name.Trim().Length == 0 && o["name"] is { Kind: TrackJsonKind.Text } n) Fault(n, "name", "must not be empty");
        return def;
    }

    private Vec3 Origin(TrackJsonValue o)
    {
        var v = o["origin"];
        if (v == null) return TrackDefinition.DefaultOrigin;
        Mark("origin", v);
        // Anything but exactly three entries drops the whole origin; one bad coordinate among
        // three is reported by itself and becomes -10000, the lower limit.
        if (v.Kind != TrackJsonKind.Array || v.Items.Count != 3) { Fault(v, "origin", "must be three numbers [x, y, z]"); return TrackDefinition.DefaultOrigin; }
        var xyz = new float[3];
        for (int i = 0; i < 3; i++) xyz[i] = Item(v.Items[i], $"origin[{i}]", -10_000f, 10_000f);
        return new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    // A bare number in a list.
    private float Item(TrackJsonValue v, string path, float min, float max)
    {
        Mark(path, v);
        var holder = new TrackJsonValue { Kind = TrackJsonKind.Group, Offset = v.Offset };
        // Number looks its value up by key, so the bare value is wrapped in a one-member object
        // under the key "v". A fault then starts with "v: ", and the code below swaps that letter
        // for the real path: 2 in second place gives "splits[1]: must be from 0.01 to 0.99, not
        // 2".
        holder.Members.Add(("v", v.Offset, v));
        float x = Number(holder, "", "v", min, max, min);
        // Said under the list's own path.
        if (findings.Count > 0 && findings[^1].Message.StartsWith("v: ", StringComparison.Ordinal))
            findings[^1] = findings[^1] with { Message = path + findings[^1].Message[1..] };
        return x;
    }

    private float[] Splits(TrackJsonValue o)
    {
        if (o["splits"] == null) return TrackDefinition.DefaultSplits;
        var items = List(o, "", "splits", 1, TrackFile.MaxSplits);
        var s = new float[items.Count];
        for (int i = 0; i < s.Length; i++) s[i] = Item(items[i], $"splits[{i}]", 0.01f, 0.99f);
        // The list is empty here only after List has reported a fault. The default array is shared
        // by all tracks that use it, so nobody may write to it.
        return s.Length > 0 ? s : TrackDefinition.DefaultSplits;
    }

    private Leg[] Legs(TrackJsonValue o)
    {
        var items = List(o, "", "legs", 1, TrackFile.MaxLegs, required: true);
        var legs = new Leg[items.Count];
        for (int i = 0; i < legs.Length; i++)
        {
            string p = $"legs[{i}]";
            var l = Object(items[i], p, "length", "turn", "rise", "feature");
            // A leg that is not an object is replaced by a short straight, which fills its slot in
            // the array and lets the length check run.
            if (l == null) { legs[i] = Leg.S(10); continue; }
            legs[i] = new Leg(Number(l, p, "length", 1f, 2000f), Number(l, p, "turn", -720f, 720f, 0f), Number(l, p, "rise", -100f, 100f, 0f),
                l["feature"] is { } f ? FeatureOf(f, p + ".feature") : null);
        }
        return legs;
    }

    private Feature? FeatureOf(TrackJsonValue v, string p)
    {
        var f = Object(v, p, "kind", "side", "count", "size", "period", "width", "speedCap");
        if (f == null) return null;
        // An unknown kind gives -1, but the feature is still built, so that faults in its other
        // fields are found in the same read; the last line then returns null for it.
        int kind = Choice(f, p, "kind", FeatureNames);
        var feature = new Feature((FeatureKind)(kind + 1), Whole(f, p, "side", -1, 1, 1), Whole(f, p, "count", 1, 20, 1),
            Number(f, p, "size", 0f, 100f, 1f), Number(f, p, "period", 0.5f, 120f, 4f)) {
            Width = Number(f, p, "width", 0f, 20f, 0f),
            SpeedCap = Number(f, p, "speedCap", 0f, 40f, 0f),
        };
        // Number can check only one unbroken range, so the gap between 0 and 3 is tested here: 0
        // and 3 pass, 2.5 does not. A missing width reads as 0 and never gets here, so the member
        // exists.
        if (feature.Width is > 0f and < 3f) Fault(f["width"]!, p + ".width", "must be 0 (the track's width) or from 3 to 20");
        return kind < 0 ? null : feature;
    }
}
