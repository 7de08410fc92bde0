/*
 * Reads the four lists of objects around the road (props, propTriggers, spinners, pathMovers) from
 * a track file's value tree. The methods share one pattern: List fetches the bounded array, Object
 * checks each entry and its keys, and the field readers turn the members into a definition record.
 * An entry that is not an object is reported and left out, while one with a bad field stays in
 * with a substituted value. Read rejects nothing here by return value; the shared findings list is
 * what tells that a file has faults.
 */
using Haulway.Game.Level.Props;

namespace Haulway.Game.Content.Tracks;

internal sealed partial class TrackFields
{
    /// <summary>
    /// These tables work in both directions: the reader casts an index to the enum, and Canonical
    /// indexes the table by the enum value. Their order must therefore match the enums; reordering
    /// one silently changes what files mean.
    /// </summary>
    public static readonly string[] ShakeLookNames = { "pusher", "swingGate", "bollard" };
    public static readonly string[] ShakeKindNames = { "move", "rotate", "scale" };
    public static readonly string[] LoopNames = { "pingpong", "loop" };
    public static readonly string[] AxisNames = { "x", "y", "z" };

    /// <summary>
    /// Along and side are required, height falls back to 0. The caller must already have passed o
    /// through Object with these three keys among the known ones, or they would be refused as
    /// unknown fields.
    /// </summary>
    private LinePlace At(TrackJsonValue o, string p) =>
        new(Number(o, p, "along", -100f, 100_000f), Number(o, p, "side", -1000f, 1000f), Number(o, p, "height", -100f, 100f, 0f));

    private PlacedProp[] Props(TrackJsonValue o)
    {
        var items = List(o, "", "props", 0, TrackFile.MaxProps);
        var list = new List<PlacedProp>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            // The path uses the index in the file, not the one in the result, so it still names
            // the right entry after an earlier one was skipped.
            string p = $"props[{i}]";
            if (Object(items[i], p, "look", "along", "side", "height", "solid", "yaw") is not { } v) continue;
            list.Add(new PlacedProp(Text(v, p, "look", 64), At(v, p), Flag(v, p, "solid", true), Number(v, p, "yaw", -360f, 360f, 0f)));
        }
        return list.ToArray();
    }

    private PropTriggerDefinition[] Triggers(TrackJsonValue o)
    {
        var items = List(o, "", "propTriggers", 0, TrackFile.MaxMovers);
        var list = new List<PropTriggerDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            string p = $"propTriggers[{i}]";
            if (Object(items[i], p, "name", "from", "to", "props") is not { } v) continue;
            // A trigger needs at least one prop: a missing or empty list is a fault, yet the
            // trigger is still built so that its other fields get checked.
            var props = List(v, p, "props", 1, TrackFile.MaxTriggerProps, required: true);
            var shakes = new List<ShakePropDefinition>(props.Count);
            for (int k = 0; k < props.Count; k++)
            {
                string q = $"{p}.props[{k}]";
                if (Object(props[k], q, "name", "look", "along", "side", "height", "kind", "axis", "moveTo", "speed", "delay", "loop", "yaw") is not { } s) continue;
                // Choice gives -1 after a fault, which Math.Max turns into 0 so that the casts and
                // the AxisNames index stay in range; the finding is already recorded. Only loop is
                // optional among the choices, and its fallback 0 means "pingpong".
                shakes.Add(new ShakePropDefinition(Text(s, q, "name", 64), (ShakeLook)Math.Max(0, Choice(s, q, "look", ShakeLookNames)), At(s, q),
                    (objecttype)Math.Max(0, Choice(s, q, "kind", ShakeKindNames)), AxisNames[Math.Max(0, Choice(s, q, "axis", AxisNames))],
                    Number(s, q, "moveTo", -1000f, 1000f), Number(s, q, "speed", 0.01f, 100f), Number(s, q, "delay", 0f, 60f, 1f),
                    (looptype)Math.Max(0, Choice(s, q, "loop", LoopNames, 0)), Number(s, q, "yaw", -360f, 360f, 0f)));
            }
            list.Add(new PropTriggerDefinition(Text(v, p, "name", 64), Number(v, p, "from", 0f, 100_000f), Number(v, p, "to", 0f, 100_000f), shakes.ToArray()));
        }
        return list.ToArray();
    }

    private SpinnerDefinition[] SpinnerList(TrackJsonValue o)
    {
        var items = List(o, "", "spinners", 0, TrackFile.MaxMovers);
        var list = new List<SpinnerDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            string p = $"spinners[{i}]";
            if (Object(items[i], p, "name", "along", "side", "height", "speed") is not { } v) continue;
            // Speed may be negative or 0; only its size is limited, to 3600.
            list.Add(new SpinnerDefinition(Text(v, p, "name", 64), At(v, p), Number(v, p, "speed", -3600f, 3600f)));
        }
        return list.ToArray();
    }

    private PathMoverDefinition[] Movers(TrackJsonValue o)
    {
        var items = List(o, "", "pathMovers", 0, TrackFile.MaxMovers);
        var list = new List<PathMoverDefinition>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            string p = $"pathMovers[{i}]";
            if (Object(items[i], p, "name", "waypoints") is not { } v) continue;
            // Two waypoints are the least that make a path. A list with one is reported but still
            // returned, so the entry in it is checked too.
            var points = List(v, p, "waypoints", 2, TrackFile.MaxWaypoints, required: true);
            var at = new List<LinePlace>(points.Count);
            for (int k = 0; k < points.Count; k++)
            {
                string q = $"{p}.waypoints[{k}]";
                // A waypoint that is not an object is dropped, so at can end up shorter than
                // points; the order of the rest is kept.
                if (Object(points[k], q, "along", "side", "height") is { } w) at.Add(At(w, q));
            }
            list.Add(new PathMoverDefinition(Text(v, p, "name", 64), at.ToArray()));
        }
        return list.ToArray();
    }
}
