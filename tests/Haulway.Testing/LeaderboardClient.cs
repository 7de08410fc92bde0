using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Haulway.Game.Online.Protocol;

namespace Haulway.Testing;

/// <summary>A player talking to a leaderboard server: a key of its own, signed submissions and renames, reads.</summary>
public sealed class LeaderboardClient : IDisposable
{
    private readonly HttpClient _http;

    public LeaderboardClient(string url, ECDsa? key = null)
    {
        Key = key ?? ECDsa.Create(ECCurve.NamedCurves.nistP256);
        _http = new HttpClient { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(60) };
    }

    public ECDsa Key { get; }
    public string KeyId => PlayerKey.Of(Key).Id;
    public HttpClient Http => _http;

    /// <summary>A signed request as the game sends it; <paramref name="sign"/> may change the headers after signing.</summary>
    public HttpRequestMessage Sign(HttpMethod method, string path, byte[] body, string? name = null, DateTimeOffset? at = null)
    {
        var s = SignedRequest.Sign(Key, method.Method, path, body, name, at ?? DateTimeOffset.UtcNow);
        var req = new HttpRequestMessage(method, path) { Content = new ByteArrayContent(body) };
        req.Content.Headers.ContentType = new MediaTypeHeaderValue("text/plain");
        req.Headers.Add(ProtocolHeaders.Key, s.Key);
        req.Headers.Add(ProtocolHeaders.Time, s.Time);
        req.Headers.Add(ProtocolHeaders.Signature, s.Signature);
        if (name != null) req.Headers.Add(ProtocolHeaders.Name, name);
        return req;
    }

    /// <summary>POST /api/runs; the status and the body.</summary>
    public async Task<(int status, string body)> Submit(string replay, string? name = null)
    {
        using var req = Sign(HttpMethod.Post, "/api/runs", Encoding.UTF8.GetBytes(replay), name);
        return await Send(req);
    }

    public async Task<(int status, string body)> Send(HttpRequestMessage req)
    {
        using var res = await _http.SendAsync(req);
        return ((int)res.StatusCode, await res.Content.ReadAsStringAsync());
    }

    /// <summary>The accepted run's id from a 202 body.</summary>
    public static string IdOf(string body) => JsonSerializer.Deserialize(body, ProtocolJson.Default.RunAccepted)!.Id;

    public async Task<RunReply> Run(string id) =>
        JsonSerializer.Deserialize(await _http.GetStringAsync("/api/runs/" + id), ProtocolJson.Default.RunReply)!;

    /// <summary>Waits for the run's verdict (polling, as the game does).</summary>
    public async Task<RunReply> Verdict(string id, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var r = await Run(id);
            if (r.Status != RunState.Pending || DateTime.UtcNow > until) return r;
            await Task.Delay(100);
        }
    }

    public async Task<BoardReply> Board(string track, int truck, string query = "") =>
        JsonSerializer.Deserialize(await _http.GetStringAsync($"/api/boards/{track}/{truck}{query}"), ProtocolJson.Default.BoardReply)!;

    public void Dispose()
    {
        _http.Dispose();
        Key.Dispose();
    }
}
