using System.Diagnostics;
using System.Globalization;

namespace Haulway.Bench;

/// <summary>
/// Window benches run in child processes of the bench on our own virtual screen: each side starts cold, and
/// the window of one cannot slow the other. A child prints one "RESULT key=value ..." line.
/// </summary>
internal static class ChildProcess
{
    public static bool TryRun(string[] args, out int code)
    {
        code = 0;
        int level = args.Length > 1 && int.TryParse(args[1], out int l) ? l : 1;
        // Then, optionally, the window's size and "dynamic" for the scene drawn at the share frames allow.
        int width = args.Length > 3 && int.TryParse(args[2], out int w) ? w : WindowLoops.Width;
        int height = args.Length > 3 && int.TryParse(args[3], out int h) ? h : WindowLoops.Height;
        bool dynamic = args.Length > 4 && args[4] == "dynamic";
        switch (args[0])
        {
            case "child-window-ours": WindowLoops.Ours(level, width, height, dynamic); return true;
            case "child-window-bound": WindowLoops.Bound(level, width, height, dynamic); return true;
            case "child-start-bare": code = WindowLoops.EmptyWindow() ? 0 : 1; return true;
            case "child-check-alone" when args.Length == 2: code = ServerBench.ChildCheckAlone(args[1]); return true;
            default: return false;
        }
    }

    public static ProcessStartInfo Self(string display, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        return psi;
    }

    /// <summary>Runs to the end and returns the values of its RESULT line, or null (its output is shown).</summary>
    public static Dictionary<string, double>? Result(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(true);
            Console.WriteLine($"  child {string.Join(' ', psi.ArgumentList)} did not finish within {timeout.TotalSeconds} s");
            return null;
        }
        // Indented lines are the child's notes for the reader.
        foreach (var line in output.Result.Split('\n'))
            if (line.StartsWith("  ")) Console.WriteLine(line);
        foreach (var line in output.Result.Split('\n'))
        {
            if (!line.StartsWith("RESULT ")) continue;
            var values = new Dictionary<string, double>();
            foreach (var kv in line[7..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = kv.IndexOf('=');
                values[kv[..eq]] = double.Parse(kv[(eq + 1)..], CultureInfo.InvariantCulture);
            }
            return values;
        }
        Console.WriteLine($"  child {string.Join(' ', psi.ArgumentList)} gave no result (exit {p.ExitCode}):");
        Console.WriteLine(Tail(output.Result + err.Result, 15));
        return null;
    }

    public static string Tail(string text, int lines)
    {
        var all = text.TrimEnd().Split('\n');
        return string.Join('\n', all[Math.Max(0, all.Length - lines)..]);
    }

    public static string F(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
