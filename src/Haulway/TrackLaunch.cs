using Haulway.Game.Content.Tracks;
using Haulway.Game.TimeTrial;

namespace Haulway;

/// <summary>--track: reads a track file and sets the launch to play it in place of a level.</summary>
public static class TrackLaunch
{
    /// <summary>Reads <see cref="LaunchOptions.Track"/> and makes it the track played; the refusal, or null.</summary>
    public static string? Prepare(LaunchOptions o)
    {
        if (o.Level != null) return "--track plays the track of its file; leave out --level.";
        var read = TrackFile.Load(o.Track!);
        if (read.Definition is not { } def)
            return string.Join(Environment.NewLine, read.Findings.Select(f => f.Format(o.Track!)))
                + Environment.NewLine + $"{o.Track}: not played: the track file has {read.Findings.Count(f => f.Severity == Haulway.Game.Lint.Severity.Error)} error(s).";
        foreach (var w in read.Findings) Log.Info(w.Format(o.Track!));
        PlayedTrack.Use(def);
        o.Level = 1;
        o.StartScene = null;
        Log.Info($"Playing the track \"{def.Name}\" of {o.Track} ({TrackFile.Hash(def)}).");
        return null;
    }

    /// <summary>Whether the replay <paramref name="r"/> is of the track this launch plays; the refusal, or null.
    /// A replay without a track line is of its level's built-in track, as replays were before they named it.</summary>
    public static string? Matches(ReplayFile r, LaunchOptions o)
    {
        string? own = PlayedTrack.CustomHash;
        if (r.track == null)
            return own == null ? null : $"the replay is of level {r.level}, not of a track file; leave out --track.";
        if (own != null)
            return r.track == own ? null
                : $"the replay is of track {r.track[..12]}…, another version of the track than {o.Track} ({own[..12]}…); it cannot be played on it.";
        if (PlayedTrack.HashOf(r.level - 1) == r.track) return null;
        return PlayedTrack.BuiltInLevelOf(r.track) is int other
            ? $"the replay names level {r.level} but its track is level {other}'s; refused."
            : $"the replay is of track {r.track[..12]}…, which is not a level of this game: give its track file with --track FILE.";
    }
}
