namespace Haulway;

/// <summary>
/// Fault tests of the whole game: HAULWAY_KILL_AT_SAVE_STEP names a step of a save ("rename records.json", as the
/// save journal and the atomic writes announce them) at which the process kills itself, as a kill -9 or a power
/// cut would, with nothing flushed or cleaned up after it.
/// </summary>
public static class FaultInjection
{
    public const string Variable = "HAULWAY_KILL_AT_SAVE_STEP";

    public static void Install()
    {
        string? step = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(step)) return;
        Log.Info($"{Variable}: the process is killed at the save step \"{step}\".");
        AtomicFile.StepHook = s =>
        {
            if (s != step) return;
            Log.CloseFile();
            System.Diagnostics.Process.GetCurrentProcess().Kill();
        };
    }
}
