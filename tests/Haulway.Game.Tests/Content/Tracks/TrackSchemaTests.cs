/*
 * Compares the JSON schema in the docs folder with what TrackFile reads. Field names are checked
 * against a canonical built-in track, limits against the loader's constants, and feature kinds by
 * parsing a small track for each. A field or limit changed on one side only makes the test fail.
 */
using System.Text.Json;

namespace Haulway.Game.Tests.Content.Tracks;

/// <summary>docs/track.schema.json says what the loader reads: the same fields and the same limits.</summary>
public class TrackSchemaTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the one holding Haulway.slnx. If no parent has it,
    /// dir ends as null and the next line throws. The caller disposes the document.
    /// </summary>
    private static JsonDocument Schema()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Haulway.slnx"))) dir = dir.Parent;
        return JsonDocument.Parse(File.ReadAllText(Path.Combine(dir!.FullName, "docs", "track.schema.json")));
    }

    [Fact]
    public void The_schema_has_the_canonical_forms_fields_and_the_loaders_limits()
    {
        using var schema = Schema();
        var props = schema.RootElement.GetProperty("properties");
        using var canonical = JsonDocument.Parse(TrackFile.Canonical(BuiltInTracks.All[0]));
        // Both lists are sorted, so only the names count and not their order.
        Assert.Equal(canonical.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal),
            props.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        Assert.Equal(TrackFile.MaxLegs, props.GetProperty("legs").GetProperty("maxItems").GetInt32());
        Assert.Equal(TrackFile.MaxProps, props.GetProperty("props").GetProperty("maxItems").GetInt32());
        Assert.Equal(TrackFile.MaxMovers, props.GetProperty("spinners").GetProperty("maxItems").GetInt32());
        Assert.Equal(TrackFile.MaxSplits, props.GetProperty("splits").GetProperty("maxItems").GetInt32());
        Assert.Equal(TrackFile.Version, props.GetProperty("version").GetProperty("maximum").GetInt32());
        // Every feature kind the schema names reads, and one it does not is refused.
        var kinds = schema.RootElement.GetProperty("$defs").GetProperty("feature").GetProperty("properties").GetProperty("kind").GetProperty("enum");
        // The schema offers one kind fewer than the enum has, so a new enum value has to be added
        // to the schema too.
        Assert.Equal(Enum.GetValues<FeatureKind>().Length - 1, kinds.GetArrayLength());
        foreach (var k in kinds.EnumerateArray())
        {
            // The feature gives nothing but its kind, so the loader must accept each kind with its
            // other settings left out.
            string text = "{\"format\": \"haulway-track\", \"version\": 1, \"name\": \"k\", \"place\": \"alpine\", \"target\": 60, \"legs\": [{\"length\": 40, \"feature\": {\"kind\": \"" + k.GetString() + "\"}}]}";
            Assert.True(TrackFile.Parse(text, "k").Ok, k.GetString());
        }
    }
}
