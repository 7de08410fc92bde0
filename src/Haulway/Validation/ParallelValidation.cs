/*
 * Validates levels by running each planned level and truck pair in its own child process and
 * merging the results into one table. Run is the entry on both sides: in a child, marked by an
 * environment variable, it hands over to RunChild, which prints one prefixed line. In the parent,
 * worker threads take plan entries from a shared counter and call RunInChild, whose Parse must
 * read the fields in the order RunChild writes them. Finished runs are stored and printed under
 * one lock, and the summary follows once the threads have joined.
 */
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
    /// <summary>Set in a child's environment: run the one level and truck asked for and print one result line.</summary>
    public const string ChildVariable = "HAULWAY_VALIDATE_RUN";
    /// <summary>
    /// Marks the result line among whatever else a child prints; RunChild writes it and RunInChild
    /// searches for it.
    /// </summary>
    private const string Prefix = "RESULT ";
    private const int MaxWorkers = 8;

    public static int Run(LaunchOptions o, TextWriter output)
    {
        // This check comes before any planning, so a child makes its single run and starts no
        // children of its own.
        if (Environment.GetEnvironmentVariable(ChildVariable) == "1") return RunChild(o, output);
        var plan = LevelValidator.Plan(o, output);
        if (plan == null) return Program.ExitUsage;
        // One core is left free and the plan's size caps the count: 4 cores give 3 workers, 16
        // give 8, and a plan of two runs gives 2. With a single worker, or no known way to start
        // this executable again, the whole plan runs in this process instead.
        int workers = Math.Min(plan.Count, Math.Clamp(Environment.ProcessorCount - 1, 1, MaxWorkers));
        if (workers <= 1 || Self() is not { } self) return LevelValidator.Validate(o, output);

        var wall = Stopwatch.StartNew();
        var results = new LevelValidator.Result?[plan.Count];
        var failures = new string?[plan.Count];
        // The counter starts at -1 because Interlocked.Increment returns the new value, so the
        // first worker to ask gets index 0. No index is handed out twice.
        int next = -1, printed = 0;
        var gate = new object();
        output.WriteLine(LevelValidator.Header);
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
                        // One of the two slots must become non-null for each finished run, because
                        // the printing loop below takes two nulls as still running. If run 2 ends
                        // before run 0, its row waits here until runs 0 and 1 are in.
                        results[i] = r;
                        failures[i] = why;
                        // Rows keep the table's order: print every finished run up to the first still running.
                        while (printed < plan.Count && (results[printed] != null || failures[printed] != null))
                        {
                            output.WriteLine(results[printed] is { } done ? LevelValidator.Row(done)
                                : $"{plan[printed].Level + 1,5} {plan[printed].Truck + 1,5} error    {failures[printed]}");
                            printed++;
                        }
                        output.Flush();
                    }
                }
            }) { IsBackground = true, Name = "validate worker " + w };
            threads[w].Start();
        }
        foreach (var t in threads) t.Join();
        // The workers have ended by now, so the arrays are read without the lock. Failed runs left
        // null here and are dropped from the summary.
        var all = results.Where(r => r != null).Select(r => r!).ToList();
        int code = LevelValidator.Summary(all, wall.Elapsed.TotalSeconds, $"on {workers} processes", output);
        // The summary's own code counts only when every run gave a result; a single missing one
        // turns the exit code into ExitCrash.
        if (all.Count == plan.Count) return code;
        output.WriteLine($"{plan.Count - all.Count} run(s) could not be made; see the error rows.");
        return Program.ExitCrash;
    }

    private static int RunChild(LaunchOptions o, TextWriter output)
    {
        if (o.Level is not int level || o.Truck is not int truck) { output.WriteLine("A validation child needs --level and --truck."); return Program.ExitUsage; }
        // The options count levels and trucks from 1, the validator from 0; RunInChild adds the 1
        // that is taken off here. Without a seed the run uses 1.
        var r = LevelValidator.Run(level - 1, truck - 1, o.Seed ?? 1);
        var c = CultureInfo.InvariantCulture;
        // The prefix loses its trailing space because Join adds one; a double space would shift
        // every field in Parse. Invariant culture keeps the decimal point the same on both sides,
        // and Where goes last because it may contain spaces.
        output.WriteLine(string.Join(' ', Prefix.TrimEnd(), r.Level.ToString(c), r.Truck.ToString(c), r.Outcome, r.Seconds.ToString(c), r.Target.ToString(c),
            r.Percent.ToString(c), r.WallSeconds.ToString("R", c), r.Frames.ToString(c), r.Reached.ToString("R", c), r.LoadSeconds.ToString("R", c), r.Where));
        return Program.ExitOk;
    }

    private static LevelValidator.Result? RunInChild(string[] self, LaunchOptions o, int level, int truck, out string? why)
    {
        why = null;
        var psi = new ProcessStartInfo(self[0]) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Under the dotnet host the second element is the assembly path, which must precede the
        // game's own options.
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
            // Standard error is drained in the background while standard output is read to its
            // end. Reading one after the other could block both processes once the unread pipe
            // filled up.
            var err = p.StandardError.ReadToEndAsync();
            string text = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var line in text.Split('\n'))
                if (line.StartsWith(Prefix, StringComparison.Ordinal) && Parse(line.TrimEnd('\r')) is { } r) return r;
            // Reached when no line parsed, even if the exit code was 0. Standard output is
            // appended after the errors, so its last line is the one quoted, and the last error
            // line only when the output is blank.
            why = $"the child run gave no result (exit {p.ExitCode}): {Last(err.Result + text)}";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            why = $"the child run could not start: {e.Message}";
        }
        return null;
    }

    private static LevelValidator.Result? Parse(string line)
    {
        // The limit of 11 keeps the final field whole, spaces included. Ten fields are enough, and
        // the place text is then empty; fewer, or a malformed number, give null and the caller
        // goes on to the next line.
        var f = line[Prefix.Length..].Split(' ', 11);
        if (f.Length < 10) return null;
        var c = CultureInfo.InvariantCulture;
        try
        {
            return new LevelValidator.Result(int.Parse(f[0], c), int.Parse(f[1], c), f[2], int.Parse(f[3], c), int.Parse(f[4], c), int.Parse(f[5], c),
                double.Parse(f[6], c), long.Parse(f[7], c), float.Parse(f[8], c), f.Length > 10 ? f[10] : "", double.Parse(f[9], c));
        }
        catch (FormatException) { return null; }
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
            string dll = typeof(ParallelValidation).Assembly.Location;
            return string.IsNullOrEmpty(dll) ? null : [path, dll];
        }
        return [path];
    }
}
