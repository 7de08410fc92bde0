using System.Globalization;

namespace Haulway.Game.Content.Trucks;

/// <summary>
/// The garage's trucks as files: every <c>*.truck.json</c> of a folder, in the order of their numbers. The game's
/// own are in <see cref="ContentFolder"/> beside the executable, and built into it as well, so a broken file
/// still leaves a garage to play in.
/// </summary>
public static class TruckFiles
{
    /// <summary>More trucks than any garage needs; more files than this are refused.</summary>
    public const int MaxTrucks = 64;

    /// <summary>The game's truck files, copied beside the executable from the repository's content/trucks.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content", "trucks");

    /// <summary>Every truck of <paramref name="folder"/> in garage order, or null after adding each fault to
    /// <paramref name="errors"/> (tools print them and stop; the game falls back, see <see cref="LoadForGame"/>).</summary>
    public static TruckDefinition[]? Load(string folder, List<string> errors)
    {
        string[] paths;
        try { paths = Directory.GetFiles(folder, "*" + TruckFile.Suffix).Order(StringComparer.Ordinal).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{folder}: cannot be read ({e.Message})");
            return null;
        }
        int before = errors.Count;
        if (paths.Length > MaxTrucks) { errors.Add($"{folder}: {paths.Length} truck files, at most {MaxTrucks}"); return null; }
        var read = new List<(string File, TruckDefinition Truck)>();
        foreach (var p in paths)
            if (TruckFile.Read(p, errors) is { } d) read.Add((Path.GetFileName(p), d));
        if (errors.Count > before) return null;
        return Garage(folder, read, errors);
    }

    /// <summary>The trucks in number order once the numbers run 1 to N, each once, the names differ and the
    /// first truck is free; else null with the faults.</summary>
    public static TruckDefinition[]? Garage(string folder, List<(string File, TruckDefinition Truck)> read, List<string> errors)
    {
        int before = errors.Count;
        if (read.Count == 0) { errors.Add($"{folder}: holds no truck (*{TruckFile.Suffix})"); return null; }
        // Plain loops, not LINQ: this runs at every start, and LINQ over these tuples is compiled at run time in the
        // ReadyToRun build.
        Taken(read, r => r.Truck.Number.ToString(CultureInfo.InvariantCulture), "number: {0}", errors);
        Taken(read, r => r.Truck.Name, "name: \"{0}\"", errors);
        var byNumber = new List<(string File, TruckDefinition Truck)>(read);
        // Stable, as the ordering it replaces: files of the same number keep their order.
        var order = new int[byNumber.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var keys = new int[byNumber.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = byNumber[i].Truck.Number;
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        for (int i = 0; i < order.Length; i++) byNumber[i] = read[order[i]];
        for (int n = 1; n <= byNumber.Count; n++)
            if (!byNumber.Exists(r => r.Truck.Number == n))
                errors.Add($"{folder}: no truck has number {n}: the numbers run from 1 to the number of trucks ({byNumber.Count})");
        if (byNumber[0].Truck is { Number: 1 } first && (first.Locked || first.Price != 0))
            errors.Add($"{byNumber[0].File}: locked, price: the first truck is always available (locked false, price 0)");
        if (errors.Count > before) return null;
        var trucks = new TruckDefinition[byNumber.Count];
        for (int i = 0; i < trucks.Length; i++) trucks[i] = byNumber[i].Truck;
        return trucks;
    }

    // One error for each value more than one file gives, naming those files, in the order the values first appear.
    private static void Taken(List<(string File, TruckDefinition Truck)> read, Func<(string File, TruckDefinition Truck), string> key,
        string what, List<string> errors)
    {
        var files = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var seen = new List<string>();
        foreach (var r in read)
        {
            string k = key(r);
            if (!files.TryGetValue(k, out var list)) { files[k] = list = new List<string>(); seen.Add(k); }
            list.Add(r.File);
        }
        foreach (var k in seen)
            if (files[k].Count > 1) errors.Add($"{string.Join(", ", files[k])}: {string.Format(CultureInfo.InvariantCulture, what, k)} is taken by each of them");
    }

    /// <summary>
    /// The game's garage: the folder's trucks when every file is sound. A broken file the game ships is read as
    /// built into the game instead, a broken one of its own is left out, and when that leaves the numbers
    /// broken the built-in trucks are the garage; one log line for each fault.
    /// </summary>
    public static TruckDefinition[] LoadForGame(string folder)
    {
        if (!Directory.Exists(folder))
        {
            var builtIn = Shipped();
            Log.Info($"No truck files in {folder}: the garage holds the {builtIn.Count} trucks built into the game.");
            return builtIn.Select(s => s.Truck).ToArray();
        }
        var errors = new List<string>();
        if (Load(folder, errors) is { } all) return all;
        foreach (var e in errors) Log.Error("Truck file " + e);
        // The built-in copies are read only now, when a file is broken: a sound folder (every start) needs none.
        var shipped = Shipped();
        var read = new List<(string File, TruckDefinition Truck)>();
        string[] paths;
        try { paths = Directory.GetFiles(folder, "*" + TruckFile.Suffix).Order(StringComparer.Ordinal).Take(MaxTrucks).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { paths = Array.Empty<string>(); }
        foreach (var p in paths)
        {
            string file = Path.GetFileName(p);
            if (TruckFile.Read(p, new List<string>()) is { } d) { read.Add((file, d)); continue; }
            int at = shipped.FindIndex(s => s.File == file);
            if (at >= 0) { read.Add(shipped[at]); Log.Info($"Truck file {file}: reading the {shipped[at].Truck.Name} as built into the game."); }
            else Log.Info($"Truck file {file}: left out of the garage.");
        }
        if (Garage(folder, read, new List<string>()) is { } mended) return mended;
        Log.Info($"The truck files in {folder} do not make a garage: playing with the {shipped.Count} trucks built into the game.");
        return shipped.Select(s => s.Truck).ToArray();
    }

    /// <summary>The truck files built into the game, sound by test, in number order.</summary>
    public static List<(string File, TruckDefinition Truck)> Shipped()
    {
        var asm = typeof(TruckFiles).Assembly;
        var list = new List<(string, TruckDefinition)>();
        foreach (var name in asm.GetManifestResourceNames().Where(n => n.StartsWith("trucks/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            using var s = asm.GetManifestResourceStream(name)!;
            using var buffer = new MemoryStream();
            s.CopyTo(buffer);
            string file = name["trucks/".Length..];
            var errors = new List<string>();
            if (TruckFile.Read(file, buffer.ToArray(), errors) is { } d) list.Add((file, d));
            else foreach (var e in errors) Log.Error("Built-in truck " + e);
        }
        return list.OrderBy(t => t.Item2.Number).ToList();
    }
}
