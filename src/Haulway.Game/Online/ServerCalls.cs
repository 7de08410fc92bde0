using System.Text;
using System.Text.Json;
using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>The leaderboard server's requests as <see cref="WebCall"/>s, and its answers read back: shared by the
/// game's background queue and the headless <c>--submit</c>.</summary>
public static class ServerCalls
{
    /// <summary>Largest answer read: a board of a hundred rows is a few tens of kilobytes.</summary>
    private const int MaxJsonReply = 256 * 1024;
    /// <summary>Largest replay downloaded for a ghost (the queue's own cap on what it sends).</summary>
    public const int MaxReplayReply = SubmissionQueue.MaxReplayBytes;

    /// <summary>POST /api/runs: the replay as its body, signed with the player's key, with the display name when one is set.</summary>
    public static WebCall PostRun(Uri server, PlayerIdentity identity, byte[] replay, string? name, DateTimeOffset now)
    {
        var url = new Uri(server, "api/runs");
        name = string.IsNullOrEmpty(name) ? null : name;
        var signed = SignedRequest.Sign(identity.Key, "POST", url.AbsolutePath, replay, name, now);
        var headers = new List<KeyValuePair<string, string>> {
            new(ProtocolHeaders.Key, signed.Key), new(ProtocolHeaders.Time, signed.Time), new(ProtocolHeaders.Signature, signed.Signature),
        };
        if (name != null) headers.Add(new(ProtocolHeaders.Name, name));
        return new WebCall("POST", url) { Body = replay, Headers = headers, MaxReplyBytes = MaxJsonReply, Timeout = TimeSpan.FromSeconds(20) };
    }

    /// <summary>PUT /api/players/me/name: the player's new name on the boards, signed.</summary>
    public static WebCall PutName(Uri server, PlayerIdentity identity, string name, DateTimeOffset now)
    {
        var url = new Uri(server, "api/players/me/name");
        byte[] body = JsonSerializer.SerializeToUtf8Bytes(new NameChange(name), ProtocolJson.Default.NameChange);
        var signed = SignedRequest.Sign(identity.Key, "PUT", url.AbsolutePath, body, null, now);
        return new WebCall("PUT", url) {
            Body = body, ContentType = "application/json",
            Headers = [new(ProtocolHeaders.Key, signed.Key), new(ProtocolHeaders.Time, signed.Time), new(ProtocolHeaders.Signature, signed.Signature)],
            MaxReplyBytes = MaxJsonReply,
        };
    }

    public static WebCall GetRun(Uri server, string runId) =>
        new("GET", new Uri(server, "api/runs/" + Uri.EscapeDataString(runId))) { MaxReplyBytes = MaxJsonReply };

    public static WebCall GetReplay(Uri server, string runId) =>
        new("GET", new Uri(server, "api/runs/" + Uri.EscapeDataString(runId) + "/replay")) { MaxReplyBytes = MaxReplayReply, Timeout = TimeSpan.FromSeconds(30) };

    public static WebCall GetBoard(Uri server, string track, int truck, bool assisted, string? around, int top) =>
        new("GET", new Uri(server, $"api/boards/{Uri.EscapeDataString(track)}/{truck}?top={top}"
            + (around != null ? "&around=" + Uri.EscapeDataString(around) : "") + (assisted ? "&assisted=1" : ""))) { MaxReplyBytes = MaxJsonReply };

    public static RunAccepted? Accepted(WebReply r) => Read(r, ProtocolJson.Default.RunAccepted) is { Id.Length: > 0 } a ? a : null;
    public static RunReply? Run(WebReply r) => Read(r, ProtocolJson.Default.RunReply);
    public static BoardReply? Board(WebReply r) => Read(r, ProtocolJson.Default.BoardReply) is { Rows: not null } b ? b : null;

    /// <summary>The reason a refusal gives, else a description of the answer.</summary>
    public static string Why(WebReply r)
    {
        if (!r.Reached) return r.Failure ?? "no answer";
        if (Read(r, ProtocolJson.Default.ErrorReply) is { Error: { Length: > 0 } e }) return e.Length > 300 ? e[..300] + "…" : e;
        return $"the server answered {r.Status}";
    }

    /// <summary>Whether the server refused the display name sent with a request because another key holds it.</summary>
    public static bool NameTaken(WebReply r) => r.Status == 409 && Why(r).StartsWith(PlayerName.Taken, StringComparison.Ordinal);

    /// <summary>Whether a failure is worth trying again later: no answer, the server busy or failing, a limit hit.</summary>
    public static bool Passing(WebReply r) => !r.Reached || r.Status is 408 or 429 || r.Status >= 500;

    private static T? Read<T>(WebReply r, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) where T : class
    {
        if (r.Body.Length == 0) return null;
        try { return JsonSerializer.Deserialize(r.Body, type); }
        catch (JsonException) { return null; }
    }

    internal static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
