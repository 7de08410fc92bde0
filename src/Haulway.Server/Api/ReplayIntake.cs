using System.Security.Cryptography;
using System.Text;
using Haulway.Game.Online.Protocol;
using Haulway.Game.TimeTrial;
using Haulway.Server.Tracks;

namespace Haulway.Server.Api;

/// <summary>
/// What the door checks of a submitted replay before it is queued: UTF-8 text of the replay format, from this
/// server's game build, on a track this server has, a cleared run with a believable time. The check itself is left
/// to the checkers.
/// </summary>
public static class ReplayIntake
{
    /// <summary>The parsed replay and the track it names.</summary>
    /// <exception cref="RefusedException">The reason starts with "malformed", "other build" or "other track version".</exception>
    public static (ReplayFile replay, string track, string sha) Read(byte[] body)
    {
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body); }
        catch (DecoderFallbackException) { throw new RefusedException(400, $"{RunState.Malformed}: the replay is not UTF-8 text"); }
        var (format, game, track) = Header(text);
        if (format == null) throw new RefusedException(400, $"{RunState.Malformed}: the body is not a Haulway replay (it starts with \"haulway-replay 1\")");
        if (format != ReplayFile.FormatVersion.ToString(System.Globalization.CultureInfo.InvariantCulture) || game != ReplayFile.GameVersion)
            throw new RefusedException(409, $"{RunState.OtherBuild}: the replay was recorded by game {Clip(game ?? "?")} (replay format {Clip(format)}); this server checks runs of game {ReplayFile.GameVersion}");
        if (track != null && TrackIndex.LevelOf(track) == null)
            throw new RefusedException(409, $"{RunState.OtherTrack}: the replay was driven on track {Clip(track)}, which this server does not have (it checks the built-in tracks of game {ReplayFile.GameVersion})");
        ReplayFile r;
        try { r = ReplayFile.Parse(text, "replay"); }
        catch (InputScriptException e) { throw new RefusedException(400, $"{RunState.Malformed}: {e.Message}"); }
        string hash = track ?? TrackIndex.Hash(r.level);
        if (TrackIndex.LevelOf(hash) != r.level)
            throw new RefusedException(409, $"{RunState.OtherTrack}: the replay was driven on track {Clip(hash)}, which is not level {r.level}'s track on this server");
        if (!ReplayOutcome.TryRead(r.outcomeLine, out var outcome) || outcome.outcome != "cleared")
            throw new RefusedException(400, $"{RunState.Malformed}: only cleared runs rank, and this one ended \"{Clip(outcome.outcome ?? "?")}\"");
        if (!RecordBook.Believable(r.ms)) throw new RefusedException(400, $"{RunState.Malformed}: a time of {r.ms} ms is not one a run can have");
        // The replay as the game would write it: the same run sent again with other line endings or trailing lines is
        // still the same run.
        return (r, hash, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(r.Format()))));
    }

    // The first lines, read whatever build wrote the file: its format, its game and the track it names, if any.
    private static (string? format, string? game, string? track) Header(string text)
    {
        string? format = null, game = null, track = null;
        int start = 0;
        for (int i = 0; i < 24 && start < text.Length; i++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            string line = text[start..end].TrimEnd('\r');
            start = end + 1;
            if (i == 0)
            {
                if (!line.StartsWith("haulway-replay ", StringComparison.Ordinal)) return (null, null, null);
                format = line["haulway-replay ".Length..];
                continue;
            }
            if (line.StartsWith("game ", StringComparison.Ordinal)) game = line[5..].Trim();
            else if (line.StartsWith("track ", StringComparison.Ordinal)) track = line[6..].Trim();
            else if (line.StartsWith("frames ", StringComparison.Ordinal)) break;
        }
        return (format, game, track);
    }

    private static string Clip(string s) => s.Length <= 70 ? s : s[..70] + "…";
}
