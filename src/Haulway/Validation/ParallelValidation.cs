using System.Diagnostics;
using System.Globalization;

namespace Haulway.Validation;

/// <summary>
/// --validate over several cores: each run of the level × truck table in a child process of this executable (the
/// game process keeps one engine context, so one process drives one level at a time), at most one per core up to eight.
/// The table comes out in its usual order and the summary says how long it took.
/// </summary>
public static class ParallelValidation
{
    /// <summary>Set in a child's environment: run the one level and truck asked for and print its result as one JSON line.</summary>
    public const string ChildVariable = "HAULWAY_VALIDATE_RUN";
    private const int MaxWorkers = 8;

    public static int Run(LaunchOptions o, TextWriter output)
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1") return RunChild(o, output);
        var plan = LevelValidator.Plan(o, output);
        if (plan == null) return Program.ExitUsage;
        int workers = Math.Min(plan.Count, Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers));
        if (workers <= 1 || Self() is not { } self) return LevelValidator.Validate(o, output);

        var wall = Stopwatch.StartNew();
        var results = new ValidationRun?[plan.Count];
        var failures = new string?[plan.Count];
        int next = -1, printed = 0;
        var gate = new object();
        output.WriteLine(ValidationTable.Header);
        var threads = new Thread[workers];
        for (int w = 0; w < workers; w++)
        {
            threads[w] = new Thread(() =>
            {
                for (int i = Interlocked.Increment(ref next); i < plan.Count; i = Interlocked.Increment(ref next))
                {
                    var r = RunInChild(self, o, plan[i].Level, plan[i].Truck, out var why);
                    lock (gate)
                    {
                        results[i] = r;
                        failures[i] = why;
                        // Rows keep the table's order: print every finished run up to the first still running.
                        while (printed < plan.Count && (results[printed] != null || failures[printed] != null))
                        {
                            output.WriteLine(results[printed] is { } done ? ValidationTable.Row(done)
                                : ValidationTable.ErrorRow(plan[printed].Level + 1, plan[printed].Truck + 1, failures[printed]!));
                            printed++;
                        }
                        output.Flush();
                    }
                }
            }) { IsBackground = true, Name = "validate worker " + w };
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        var all = results.Where(r => r != null).Select(r => r!).ToList();
        int code = ValidationSummary.Write(plan, all, wall.Elapsed.TotalSeconds, $"on {workers} processes", output);
        if (all.Count == plan.Count) return code;
        output.WriteLine($"{plan.Count - all.Count} run(s) could not be made; see the error rows.");
        return Program.ExitCrash;
    }

    private static int RunChild(LaunchOptions o, TextWriter output)
    {
        if (o.Level is not int level || o.Truck is not int truck) { output.WriteLine("A validation child needs --level and --truck."); return Program.ExitUsage; }
        output.WriteLine(ValidationRunJson.Line(LevelValidator.Run(level - 1, truck - 1, o.Seed ?? 1)));
        return Program.ExitOk;
    }

    private static ValidationRun? RunInChild(string[] self, LaunchOptions o, int level, int truck, out string? why)
    {
        why = null;
        var psi = new ProcessStartInfo(self[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in self.Skip(1)) psi.ArgumentList.Add(a);
        var args = new List<string> { "--validate", "--headless", "--level", (level + 1).ToString(CultureInfo.InvariantCulture), "--truck", (truck + 1).ToString(CultureInfo.InvariantCulture) };
        if (o.Seed is int seed) args.AddRange(["--seed", seed.ToString(CultureInfo.InvariantCulture)]);
        if (o.DataDir != null) args.AddRange(["--data-dir", o.DataDir]);
        if (o.ConfigDir != null) args.AddRange(["--config-dir", o.ConfigDir]);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[ChildVariable] = "1";
        try
        {
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (ReadResult(text, level + 1, truck + 1) is { } r) return r;
            why = $"the child run gave no result (exit {p.ExitCode}): {Last(err.Result + text)}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            why = $"the child run could not start: {e.Message}";
        }
        return null;
    }

    /// <summary>The result line of a child's output for the level and truck it was asked to drive (1-based), or null.</summary>
    public static ValidationRun? ReadResult(string output, int level, int truck)
    {
        foreach (var line in output.Split('\n'))
            if (ValidationRunJson.Read(line) is { } r && r.Level == level && r.Truck == truck) return r;
        return null;
    }

    private static string Last(string text)
    {
        var lines = text.TrimEnd().Split('\n');
        return lines.Length == 0 ? "" : lines[^1].Trim();
    }

    /// <summary>How to start this executable again: the apphost, or the dotnet host with the game's assembly.</summary>
    private static string[]? Self()
    {
        string? path = Environment.ProcessPath;
        if (string.IsNullOrEmpty(path)) return null;
        if (Path.GetFileNameWithoutExtension(path).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            string dll = Path.Combine(AppContext.BaseDirectory, typeof(ParallelValidation).Assembly.GetName().Name + ".dll");
            return File.Exists(dll) ? [path, dll] : null;
        }
        return [path];
    }
}
