using System.Text.Json;
using System.Text.RegularExpressions;

namespace Haulway.Game.Content.Trucks;

/// <summary>
/// One truck file (<c>*.truck.json</c>): a <see cref="TruckDefinition"/> in JSON. Reading it says every fault
/// with the file, the field and what is wrong ("van.truck.json: wheels.wheelRadius: must be above 0, not -0.5").
/// </summary>
public static partial class TruckFile
{
    public const string Suffix = ".truck.json";
    /// <summary>Far more than a truck needs; a bigger file is refused unread.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file of a truck: indented, with each point, size and colour on one line.</summary>
    public static string Write(TruckDefinition d) =>
        ArrayRx().Replace(JsonSerializer.Serialize(d, TruckJson.Default.TruckDefinition), m => "[" + string.Join(", ", m.Groups[1].Value.Split(',').Select(v => v.Trim())) + "]") + "\n";

    /// <summary>The truck a file's bytes hold, or null after adding what is wrong to <paramref name="errors"/>,
    /// each line starting with <paramref name="where"/> (the file as the reader should find it).</summary>
    public static TruckDefinition? Read(string where, ReadOnlySpan<byte> bytes, List<string> errors)
    {
        if (bytes.Length > MaxBytes) { errors.Add($"{where}: {bytes.Length:N0} bytes is too big for a truck (at most {MaxBytes:N0})"); return null; }
        TruckDefinition? d;
        try { d = JsonSerializer.Deserialize(bytes, TruckJson.Default.TruckDefinition); }
        catch (JsonException e)
        {
            string line = e.LineNumber is long l ? $" line {l + 1}" : "";
            errors.Add($"{where}{line}: {Plain(e)}");
            return null;
        }
        if (d == null) { errors.Add($"{where}: holds null, not a truck"); return null; }
        int before = errors.Count;
        Check(d, (field, what) => errors.Add($"{where}: {field}: {what}"));
        return errors.Count == before ? d : null;
    }

    /// <summary>Reads a file from disk the same careful way (a missing or unreadable file is an error too).</summary>
    public static TruckDefinition? Read(string path, List<string> errors)
    {
        string where = Path.GetFileName(path);
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes) { errors.Add($"{where}: {info.Length:N0} bytes is too big for a truck (at most {MaxBytes:N0})"); return null; }
            return Read(where, File.ReadAllBytes(path), errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{where}: cannot be read ({e.Message})");
            return null;
        }
    }

    // The reader's own words, turned into the field and what it wanted.
    private static string Plain(JsonException e)
    {
        string path = Field(e.Path);
        string m = e.Message;
        if (MissingRx().Match(m) is { Success: true } missing)
            return $"{(path.Length > 0 ? path + ": " : "")}missing {missing.Groups[1].Value.Replace("'", "", StringComparison.Ordinal)}";
        if (UnmappedRx().Match(m) is { Success: true } unknown)
            return $"{(path.EndsWith(unknown.Groups[1].Value, StringComparison.Ordinal) ? path : Join(path, unknown.Groups[1].Value))}: is not a field of a truck (a misspelling?)";
        if (ConvertRx().IsMatch(m) && TypeAt(path) is { } type)
            return $"{path}: must be {Kind(type)}";
        int cut = m.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = m.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        string said = cut >= 0 ? m[..cut] : m;
        return path.Length > 0 ? $"{path}: {said}" : said;
    }

    private static string Join(string path, string name) => path.Length > 0 ? path + "." + name : name;

    /// <summary>"$.wheels.wheelRadius" as "wheels.wheelRadius".</summary>
    private static string Field(string? path) => path is null or "$" ? "" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');

    /// <summary>The type the file's field at <paramref name="path"/> holds, from the generated metadata.</summary>
    private static Type? TypeAt(string path)
    {
        Type type = typeof(TruckDefinition);
        foreach (var name in path.Split('.'))
        {
            var info = TruckJson.Default.GetTypeInfo(type);
            var field = info?.Properties.FirstOrDefault(p => p.Name == name);
            if (field == null) return null;
            type = field.PropertyType;
        }
        return type;
    }

    private static string Kind(Type type) =>
        type == typeof(float) ? "a number"
        : type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "text in quotes"
        : type == typeof(CargoKind) ? "one of " + Names<CargoKind>()
        : type == typeof(BodyStyle) ? "one of " + Names<BodyStyle>()
        : type == typeof(Vec3) ? "three numbers [x, y, z]"
        : "a group of fields { }";

    private static string Names<T>() where T : struct, Enum =>
        string.Join(", ", Enum.GetValues<T>().Select(v => "\"" + JsonSerializer.Serialize(v, typeof(T), TruckJson.Default).Trim('"') + "\""));

    [GeneratedRegex("\\[\\s*([^\\[\\]{}]*?)\\s*\\]")]
    private static partial Regex ArrayRx();
    [GeneratedRegex("missing required properties including: (.*)\\.")]
    private static partial Regex MissingRx();
    [GeneratedRegex("The JSON property '([^']*)' could not be mapped")]
    private static partial Regex UnmappedRx();
    [GeneratedRegex("could not be converted to ([\\w.]+)")]
    private static partial Regex ConvertRx();
}
