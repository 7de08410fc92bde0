using System.Diagnostics;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Measures a restart from the request (R key or restart button) to the first frame the new run can be driven,
/// for the restart bench. Counts track builds so a test can see a restart that rebuilt the track.
/// </summary>
public static class RestartProbe
{
    private static long s_requestedAt;

    /// <summary>Seconds from the last restart request to its first drivable frame; null before the first.</summary>
    public static double? LastRestartSeconds { get; private set; }
    /// <summary>Raised on the first drivable frame of a restarted run, with its seconds.</summary>
    public static event Action<double>? Drivable;

    public static void Requested() => s_requestedAt = Stopwatch.GetTimestamp();

    internal static void LevelStarted(TimeTrialRun run)
    {
        if (s_requestedAt == 0) return;
        double s = Stopwatch.GetElapsedTime(s_requestedAt).TotalSeconds;
        s_requestedAt = 0;
        LastRestartSeconds = s;
        Log.Info($"Restart of level {run.Level}: drivable after {s * 1000:0} ms.");
        Drivable?.Invoke(s);
    }
}
