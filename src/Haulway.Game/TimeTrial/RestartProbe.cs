using System.Diagnostics;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Measures a restart from the request (R key or restart button) to the first frame the new run can be driven,
/// for the restart bench. Counts track builds so a test can see a restart that rebuilt the track.
/// </summary>
public static class RestartProbe
{
    // Kept per engine context (the game has one; each test its own), so tests can run side by side.
    private sealed class Statics
    {
        public long requestedAt;
        public double? LastRestartSeconds;
    }
    private static Statics S => EngineContext.CurrentSlot<Statics>();

    /// <summary>Seconds from the last restart request to its first drivable frame; null before the first.</summary>
    public static double? LastRestartSeconds { get => S.LastRestartSeconds; private set => S.LastRestartSeconds = value; }

    public static void Requested() => S.requestedAt = Stopwatch.GetTimestamp();

    internal static void LevelStarted(TimeTrialRun run)
    {
        if (S.requestedAt == 0) return;
        double s = Stopwatch.GetElapsedTime(S.requestedAt).TotalSeconds;
        S.requestedAt = 0;
        LastRestartSeconds = s;
        Log.Info($"Restart of level {run.Level}: drivable after {s * 1000:0} ms.");
    }
}
