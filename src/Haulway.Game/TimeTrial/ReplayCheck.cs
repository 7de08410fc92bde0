using System.Diagnostics;
using Haulway.Game.Settings;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// Plays a replay back and judges whether it came out as recorded. <see cref="Run"/> does the whole check headless on
/// an engine of its own, reading nothing but the replay and the game's built-in content and writing nothing: several
/// may run on several threads at once in a process whose engine context is per flow
/// (<see cref="EngineContext.PerFlowSwitch"/>); in the game's single context, one at a time.
/// </summary>
public static class ReplayCheck
{
    /// <summary>The headless screen a check runs on (the size a headless run has by default).</summary>
    public const int Width = 1280, Height = 720;

    /// <summary>Checks a replay of a built-in level (see the overload with its track).</summary>
    public static ReplayVerdict Run(ReplayFile r, TimeSpan limit, CancellationToken cancel = default) => Run(r, null, limit, cancel);

    /// <summary>
    /// Checks <paramref name="r"/> on the calling thread, in a fresh engine context, stopping at
    /// <paramref name="limit"/> of wall time or when <paramref name="cancel"/> is set (then not reproduced, timed out).
    /// A replay of a track of one's own is played on <paramref name="track"/>, which must be the version it names;
    /// without it only a replay of a built-in level is checked.
    /// </summary>
    public static ReplayVerdict Run(ReplayFile r, TrackDefinition? track, TimeSpan limit, CancellationToken cancel = default)
    {
        EngineContext.Enter(new EngineContext());
        if (WrongTrack(r, track) is string refused)
            return new ReplayVerdict(false, "", -1, Array.Empty<long>(), Array.Empty<float>(), false, refused);
        if (track != null) PlayedTrack.Use(track);
        Log.ToConsole = false;
        Application.platform = r.handheld ? PlatformKind.Phone : PlatformKind.Desktop;
        Application.isHeadless = true;
        // Settings at their defaults, except what the replay pins itself (keys, aids, control scheme).
        var settings = new GameSettings();
        GameSettings.Current = settings;
        SettingsApplier.Apply(settings, window: false);
        RecordBook.writable = false;
        TimeTrialRun.recordReplays = false;
        LocalServices.Install(null, headless: true);
        GameBoot.RegisterScenes();
        var start = new GameStart { Level = r.level, Truck = r.truck, Control = r.control, Seed = r.seed };
        GameBoot.Prepare(start);

        var clock = Stopwatch.StartNew();
        bool timedOut = false;
        using (var engine = new Engine(new ReplayClockBackend(new HeadlessBackend(Width, Height), r.frames, stopAfter: true)))
        {
            engine.InputSources.Add(new ScriptInput(r.events));
            PreRoll(r);
            engine.Run(GameBoot.StartScene(start), _ =>
            {
                if (RunOutcome.ended) return true;
                if (clock.Elapsed < limit && !cancel.IsCancellationRequested) return false;
                timedOut = true;
                return true;
            });
        }
        Input.State.Recorder = null;
        string outcome = RunOutcome.ended ? RunOutcome.JsonLine(RunOutcome.outcome) : "";
        long ms = TimeTrialRun.lastClearedMs;
        var trace = TimeTrialRun.lastClearedTrace;
        var speeds = ms < 0 ? Array.Empty<float>() : new float[SpeedTrace.Bins];
        for (int i = 0; i < speeds.Length; i++) speeds[i] = trace != null && trace.Has(i) ? trace[i] : -1f;
        var splits = ms < 0 ? Array.Empty<long>() : TimeTrialRun.lastClearedSplits;
        if (timedOut)
            return new ReplayVerdict(false, outcome, ms, splits, speeds, true, $"The check was stopped after {clock.Elapsed.TotalSeconds:0.0} s, before the run ended.");
        var (ok, message) = Judge(r, outcome, ms);
        return new ReplayVerdict(ok, outcome, ms, splits, speeds, false, message);
    }

    // A replay names the version of the track it was driven on; one played on another would prove nothing.
    private static string? WrongTrack(ReplayFile r, TrackDefinition? track)
    {
        if (track != null)
            return r.track == TrackFile.Hash(track) ? null : $"The replay is of track {r.track ?? $"of level {r.level}"}, not of the track {TrackFile.Hash(track)} it was checked on.";
        if (r.track == null || r.track == PlayedTrack.HashOf(r.level - 1)) return null;
        return $"The replay is of track {r.track}, which is not level {r.level}'s: it needs its track file to be checked.";
    }

    /// <summary>Drives with the recorded run's key bindings and aids, and holds what was held when it began, without
    /// a press this frame. Call once the engine is made, before its first frame.</summary>
    public static void PreRoll(ReplayFile r)
    {
        foreach (var (a, slot, k) in r.keys) Input.bindings.ForceSlot(a, slot, k);
        DrivingAids.Pin(r.aids);
        var s = Input.State;
        foreach (var k in r.held) s.SetKey(k, true);
        s.SetHorizontalOverride(r.axis);
        s.Latch(0f);
        s.Latch(0f);
    }

    /// <summary>Whether a playback that ended on <paramref name="outcomeLine"/> at <paramref name="ms"/> is the
    /// recorded run, and a line saying so.</summary>
    public static (bool reproduced, string message) Judge(ReplayFile r, string outcomeLine, long ms)
    {
        ReplayOutcome.TryRead(r.outcomeLine, out var want);
        bool read = ReplayOutcome.TryRead(outcomeLine, out var got);
        if (read && got == want && ms == r.ms)
            return (true, $"Replay {r.level}/{r.truck} verified: {got}, {ms} ms.");
        return (false, $"The replay did not reproduce its run: recorded {want}, {r.ms} ms; got {(read ? got.ToString() : outcomeLine.Length == 0 ? "no outcome" : outcomeLine)}, {ms} ms.");
    }
}
