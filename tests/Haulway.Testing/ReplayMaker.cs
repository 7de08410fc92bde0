using System.Globalization;

namespace Haulway.Testing;

/// <summary>Replays of real runs: the game driven headless by its autopilot, one process per run, side by side.</summary>
public static class ReplayMaker
{
    /// <summary>The replay text of one autopilot run of each (level, truck, seed), in order.</summary>
    public static string[] Make(string folder, params (int level, int truck, int seed)[] runs)
    {
        var texts = new string[runs.Length];
        Parallel.For(0, runs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) }, i =>
        {
            var (level, truck, seed) = runs[i];
            string home = Path.Combine(folder, $"run{i}");
            string data = Path.Combine(home, "data");
            Directory.CreateDirectory(home);
            var r = GameProcess.Run(home, "--headless", "--autopilot", "--level", N(level), "--truck", N(truck), "--seed", N(seed), "--data-dir", data);
            string dir = Path.Combine(data, "replays");
            string? file = Directory.Exists(dir) ? Directory.GetFiles(dir, "run-*.replay").SingleOrDefault() : null;
            texts[i] = file != null ? File.ReadAllText(file)
                : throw new InvalidOperationException($"The autopilot run of level {level} truck {truck} left no replay (exit {r.ExitCode}):\n{r.Stdout}\n{r.Stderr}");
        });
        return texts;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
