/*
 * Provides the checked readers on which the rest of the class is built. Each looks up a member,
 * records its position in the source map, checks type before range, and reports a fault through
 * the line index into the shared findings list. None throws for bad input: a value comes back in
 * every case, and callers carry on with it. A reader given a fallback treats the field as
 * optional, one without reports it as missing.
 */
using System.Globalization;
using Haulway.Game.Lint;

namespace Haulway.Game.Content.Tracks;

/// <summary>
/// Turns the value tree of a track file into a <see cref="TrackDefinition"/>: every field checked for its type
/// and range, unknown fields and kinds refused by name, each fault a finding at its line and column. Keeps going
/// after a fault so one read lists them all.
/// </summary>
internal sealed partial class TrackFields(TrackFile.LineIndex lines, List<TrackFinding> findings, TrackSourceMap map)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private void Fault(TrackJsonValue at, string path, string message) => Fault(at.Offset, path, message);

    /// <summary>
    /// The offset is a byte position in the file. An empty path stands for the root object, whose
    /// message then carries no prefix.
    /// </summary>
    private void Fault(int offset, string path, string message)
    {
        var (l, c) = lines.At(offset);
        findings.Add(new TrackFinding(l, c, Severity.Error, path.Length > 0 ? $"{path}: {message}" : message));
    }

    /// <summary>
    /// Runs before the type check in each reader, so the map also knows where a faulty value
    /// stands. Fields left out of the file get no entry.
    /// </summary>
    private void Mark(string path, TrackJsonValue v)
    {
        var (l, c) = lines.At(v.Offset);
        map.Add(path, l, c);
    }

    /// <summary>The members of an object, with each key not in <paramref name="known"/> refused; null when it is no object.</summary>
    private TrackJsonValue? Object(TrackJsonValue? v, string path, params string[] known)
    {
        // An absent value gives null without a finding; the caller decides whether that is a
        // fault.
        if (v == null) return null;
        Mark(path, v);
        if (v.Kind != TrackJsonKind.Group) { Fault(v, path, "must be an object { … }"); return null; }
        // Unknown keys are reported at the key rather than at its value, and the object is still
        // returned so that its known fields are read.
        foreach (var (key, at, _) in v.Members)
            if (Array.IndexOf(known, key) < 0) Fault(at, Join(path, key), $"is not a field here (known: {string.Join(", ", known)})");
        return v;
    }

    /// <summary>
    /// At the top level "pace" stays "pace"; inside a leg, "legs[2]" and "turn" give
    /// "legs[2].turn".
    /// </summary>
    private static string Join(string path, string key) => path.Length > 0 ? path + "." + key : key;

    /// <summary>
    /// After a fault the result is the fallback, or min when there is none, so the caller gets a
    /// number it can go on with.
    /// </summary>
    private float Number(TrackJsonValue o, string path, string key, float min, float max, float? fallback = null)
    {
        string p = Join(path, key);
        var v = o[key];
        if (v == null)
        {
            if (fallback is float f) return f;
            Fault(o, p, "is missing");
            return min;
        }
        Mark(p, v);
        if (v.Kind != TrackJsonKind.Number) { Fault(v, p, $"must be a number, not {Said(v)}"); return fallback ?? min; }
        // The finite check is needed as well as the parse: a number such as 1e999 is valid JSON
        // and parses to infinity.
        if (!float.TryParse(v.Text, NumberStyles.Float, Inv, out float x) || !float.IsFinite(x))
        { Fault(v, p, $"{v.Text} is not a finite number"); return fallback ?? min; }
        if (x < min || x > max) { Fault(v, p, $"must be from {Num(min)} to {Num(max)}, not {v.Text}"); return fallback ?? min; }
        // Turns -0 into plain 0, since -0 == 0 holds for floats.
        return x == 0f ? 0f : x;
    }

    private int Whole(TrackJsonValue o, string path, string key, int min, int max, int? fallback = null)
    {
        string p = Join(path, key);
        var v = o[key];
        if (v == null)
        {
            if (fallback is int f) return f;
            Fault(o, p, "is missing");
            return min;
        }
        Mark(p, v);
        // Only a sign and digits pass, so 2.0 and 1e3 are refused although JSON allows them.
        // Parsing as long lets 3000000000 reach the range check and be reported with the limits.
        if (v.Kind != TrackJsonKind.Number || !long.TryParse(v.Text, NumberStyles.AllowLeadingSign, Inv, out long x))
        { Fault(v, p, $"must be a whole number, not {Said(v)}"); return fallback ?? min; }
        if (x < min || x > max) { Fault(v, p, $"must be from {min} to {max}, not {v.Text}"); return fallback ?? min; }
        // The cast loses nothing, because min and max are ints and x lies between them.
        return (int)x;
    }

    /// <summary>
    /// An empty string is a real fallback and makes the field optional; only null makes it
    /// required. Length is counted in UTF-16 units, after escapes are decoded.
    /// </summary>
    private string Text(TrackJsonValue o, string path, string key, int maxLength, string? fallback = null)
    {
        string p = Join(path, key);
        var v = o[key];
        if (v == null)
        {
            if (fallback != null) return fallback;
            Fault(o, p, "is missing");
            return "";
        }
        Mark(p, v);
        if (v.Kind != TrackJsonKind.Text) { Fault(v, p, $"must be a text in quotes, not {Said(v)}"); return fallback ?? ""; }
        if (v.Text.Length > maxLength) { Fault(v, p, $"is {v.Text.Length} characters, over the limit of {maxLength}"); return fallback ?? ""; }
        return v.Text;
    }

    /// <summary>
    /// A flag always has a fallback, so a missing one is never a fault.
    /// </summary>
    private bool Flag(TrackJsonValue o, string path, string key, bool fallback)
    {
        var v = o[key];
        if (v == null) return fallback;
        Mark(Join(path, key), v);
        if (v.Kind is TrackJsonKind.True or TrackJsonKind.False) return v.Kind == TrackJsonKind.True;
        Fault(v, Join(path, key), $"must be true or false, not {Said(v)}");
        return fallback;
    }

    /// <summary>One of <paramref name="names"/> (the file's spelling), as its index; -1 after a fault.</summary>
    private int Choice(TrackJsonValue o, string path, string key, string[] names, int? fallback = null)
    {
        string p = Join(path, key);
        var v = o[key];
        if (v == null)
        {
            if (fallback is int f) return f;
            Fault(o, p, "is missing");
            return -1;
        }
        Mark(p, v);
        // The match is exact and case-sensitive: "Farmland" is refused where "farmland" is known.
        // Unlike Number, a wrong value gives -1 even when there is a fallback, so callers must
        // handle -1 before using it as an index.
        int i = v.Kind == TrackJsonKind.Text ? Array.IndexOf(names, v.Text) : -1;
        if (i < 0) Fault(v, p, $"must be one of {string.Join(", ", names.Select(n => "\"" + n + "\""))}, not {Said(v)}");
        return i;
    }

    /// <summary>The items of a list of at most <paramref name="max"/>; an empty list when it is missing and optional.</summary>
    private List<TrackJsonValue> List(TrackJsonValue o, string path, string key, int min, int max, bool required = false)
    {
        string p = Join(path, key);
        var v = o[key];
        if (v == null)
        {
            if (required) Fault(o, p, "is missing");
            return new();
        }
        Mark(p, v);
        if (v.Kind != TrackJsonKind.Array) { Fault(v, p, $"must be a list [ … ], not {Said(v)}"); return new(); }
        // A list that is too long comes back empty, so none of its entries are read; one that is
        // too short is reported but returned, so its entries are still checked.
        if (v.Items.Count > max) { Fault(v, p, $"holds {v.Items.Count} entries, over the limit of {max}"); return new(); }
        if (v.Items.Count < min) Fault(v, p, $"holds {v.Items.Count} entries, at least {min} wanted");
        // This is the tree's own list, not a copy, so callers only read it.
        return v.Items;
    }

    /// <summary>
    /// Describes a value for "not …" messages. Long texts are clipped to 40 characters to keep a
    /// finding readable; numbers appear as written in the file.
    /// </summary>
    private static string Said(TrackJsonValue v) => v.Kind switch {
        TrackJsonKind.Text => "\"" + (v.Text.Length > 40 ? v.Text[..40] + "…" : v.Text) + "\"",
        TrackJsonKind.Number => v.Text,
        TrackJsonKind.Group => "an object",
        TrackJsonKind.Array => "a list",
        TrackJsonKind.True => "true",
        TrackJsonKind.False => "false",
        _ => "null",
    };

    /// <summary>
    /// For limits in messages only, rounded to three decimals; TrackFile.Num is the exact form for
    /// files.
    /// </summary>
    private static string Num(float f) => f.ToString("0.###", Inv);
}
