/*
 * Sends one faulty request per table row to a running server and compares the status and the
 * reason in the reply. Cases names each fault with its expected answer, and Send turns that name
 * into a request, so a new fault needs an entry in both. The cases share one server and its stored
 * state, which is why those that need an accepted run or a taken name set it up themselves. The
 * rate limit is tested on a server of its own.
 */
using System.Net.Http.Headers;
using System.Text;
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>Every request the server refuses gets a 4xx and a reason, never a 500; nothing refused is queued.</summary>
public sealed class RefusalTableTests : IClassFixture<SqliteServer>, IDisposable
{
    private readonly ServerProcess _server;
    private readonly LeaderboardClient _player;

    /// <summary>
    /// xUnit creates this class anew for each case, so each has its own player, while the fixture
    /// owns the server and keeps it running between them.
    /// </summary>
    public RefusalTableTests(SqliteServer fixture)
    {
        _server = fixture.Server;
        _player = new LeaderboardClient(_server.Url);
    }

    public void Dispose() => _player.Dispose();

    /// <summary>
    /// Used only where the request is refused, so this run is never stored and the cases can go in
    /// any order. The cases that need an accepted run first take numbers 4 and 5.
    /// </summary>
    private static string Replay => Replays.Level1(3);

    /// <summary>
    /// Replaces the value of the first line that starts with the name and a space: "game" and
    /// "0.0.1+old" give the line "game 0.0.1+old". The name must occur in the replay, otherwise the
    /// index is -1 and the access throws.
    /// </summary>
    private static string Line(string replay, string name, string value)
    {
        var lines = replay.Split('\n');
        int i = Array.FindIndex(lines, l => l.StartsWith(name + " ", StringComparison.Ordinal));
        lines[i] = name + " " + value;
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Each row holds the name Send switches on, the expected status and a piece of the expected
    /// reason.
    /// </summary>
    public static TheoryData<string, int, string> Cases() => new() {
        { "no signature", 401, "the Haulway-Key header is missing" },
        { "body changed after signing", 401, "signature does not match" },
        { "name changed after signing", 401, "signature does not match" },
        { "signed an hour ago", 401, "behind the server's clock" },
        { "signature sent twice", 409, "already accepted" },
        { "same replay again", 409, "already submitted" },
        { "over the size cap", 413, "at most" },
        { "not a replay", 400, "malformed: the body is not a Haulway replay" },
        { "not UTF-8", 400, "malformed: the replay is not UTF-8" },
        { "truncated replay", 400, "malformed:" },
        { "another build", 409, "other build: the replay was recorded by game 0.0.1+old" },
        { "another track version", 409, "other track version" },
        { "not cleared", 400, "malformed: only cleared runs rank" },
        { "bad name", 400, "invalid name" },
        { "taken name", 409, "name taken" },
        { "run id not hex", 400, "a run id is 24 hex digits" },
        { "no such run", 404, "there is no run" },
        { "no such replay", 404, "there is no run" },
        { "board of a bad track", 400, "content hash" },
        { "board of truck 0", 400, "a truck is its number" },
        { "board top 1000", 400, "top is a whole number" },
        { "board around a bad key", 400, "around is a key id" },
        { "rename without JSON", 400, "not {\"name\"" },
        { "rename unsigned", 401, "header is missing" },
        { "wrong method", 405, "is not an operation" },
        { "no such path", 404, "there is nothing at" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_bad_request_is_refused_with_its_reason(string what, int status, string reason)
    {
        var (code, body) = await Send(what);
        Assert.True(code == status, $"{what}: {code} {body}");
        var error = System.Text.Json.JsonSerializer.Deserialize(body, ProtocolJson.Default.ErrorReply);
        // A reply without an error text counts as empty and fails here, since a bare status is not
        // enough.
        Assert.Contains(reason, error?.Error ?? "", StringComparison.Ordinal);
    }

    private async Task<(int, string)> Send(string what)
    {
        var p = _player;
        byte[] replay = Encoding.UTF8.GetBytes(Replay);
        // Has the form of a content hash, so a board request that uses it is refused for its other
        // fault, such as truck 0.
        string track = new string('a', 64);
        switch (what)
        {
            case "no signature":
                using (var req = new HttpRequestMessage(HttpMethod.Post, "/api/runs") { Content = new ByteArrayContent(replay) }) return await p.Send(req);
            case "body changed after signing":
                using (var req = p.Sign(HttpMethod.Post, "/api/runs", replay))
                {
                    // The headers still carry the signature of the untouched replay, so only the
                    // body disagrees with it.
                    req.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(Replays.Tampered(Replay)));
                    return await p.Send(req);
                }
            case "name changed after signing":
                using (var req = p.Sign(HttpMethod.Post, "/api/runs", replay, "Ada"))
                {
                    // The signature was made with Ada, so swapping the header shows that the name
                    // is signed along with the body.
                    req.Headers.Remove(ProtocolHeaders.Name);
                    req.Headers.Add(ProtocolHeaders.Name, "Eve");
                    return await p.Send(req);
                }
            case "signed an hour ago":
                // Body and signature agree here; only the signing time is an hour behind.
                using (var req = p.Sign(HttpMethod.Post, "/api/runs", replay, at: DateTimeOffset.UtcNow.AddHours(-1))) return await p.Send(req);
            case "signature sent twice":
            {
                byte[] body = Encoding.UTF8.GetBytes(Replays.Level1(4));
                using var first = p.Sign(HttpMethod.Post, "/api/runs", body);
                // A request message can't be sent twice, so a second one is built with the same
                // body and the copied headers, signature included. The first must be accepted, or
                // there would be nothing to repeat.
                var again = new HttpRequestMessage(HttpMethod.Post, "/api/runs") { Content = new ByteArrayContent(body) };
                foreach (var h in first.Headers) again.Headers.TryAddWithoutValidation(h.Key, h.Value);
                var (ok, why) = await p.Send(first);
                Assert.True(ok == 202, why);
                using (again) return await p.Send(again);
            }
            case "same replay again":
            {
                var (ok, why) = await p.Submit(Replays.Level1(5));
                Assert.True(ok == 202, why);
                // Another player, the same run: a replay is not anyone's to submit twice.
                using var thief = new LeaderboardClient(_server.Url);
                // Other line ends and an extra newline change the bytes but not the run, so a
                // comparison of raw bytes would miss the repeat.
                return await thief.Submit(Replays.Level1(5).Replace("\n", "\r\n", StringComparison.Ordinal) + "\n");
            }
            case "over the size cap":
                // 1 << 20 is 1,048,576, so the body is 1,048,586 bytes long. It is properly
                // signed, which leaves its size as the fault.
                using (var req = p.Sign(HttpMethod.Post, "/api/runs", new byte[(1 << 20) + 10])) return await p.Send(req);
            case "not a replay": return await p.Submit("GET / HTTP/1.1\n");
            case "not UTF-8":
                // The bytes 0xff and 0xfe never occur in UTF-8. They are signed as sent, so the
                // refusal comes from decoding and not from the signature.
                using (var req = p.Sign(HttpMethod.Post, "/api/runs", [0x68, 0x61, 0xff, 0xfe, 0x0a])) return await p.Send(req);
            case "truncated replay": return await p.Submit(Replay[..(Replay.Length / 2)]);
            case "another build": return await p.Submit(Line(Replay, "game", "0.0.1+old"));
            case "another track version": return await p.Submit(Line(Replay, "track", track));
            case "not cleared":
                return await p.Submit(Line(Replay, "outcome", "{\"outcome\":\"quit\",\"level\":1,\"truck\":1,\"time\":\"00:10\",\"seconds\":10,\"score\":0,\"totalscore\":0}"));
            case "bad name": return await p.Submit(Replay, "<b>x</b>");
            case "taken name":
            {
                using var owner = new LeaderboardClient(_server.Url);
                // The other player must hold the name first. Asking for it in capitals then shows
                // that names are compared without regard to case.
                using (var put = owner.Sign(HttpMethod.Put, "/api/players/me/name", "{\"name\":\"Roadhog\"}"u8.ToArray()))
                    Assert.Equal(200, (await owner.Send(put)).status);
                return await p.Submit(Replay, "ROADHOG");
            }
            case "run id not hex": return await Get("/api/runs/1%27%20OR%20%271%27%3D%271");
            // 24 zeros are a well-formed id, so the answer is 404 for an unknown run and not 400
            // for a bad id.
            case "no such run": return await Get("/api/runs/" + new string('0', 24));
            case "no such replay": return await Get($"/api/runs/{new string('0', 24)}/replay");
            case "board of a bad track": return await Get("/api/boards/level1/1");
            case "board of truck 0": return await Get($"/api/boards/{track}/0");
            case "board top 1000": return await Get($"/api/boards/{track}/1?top=1000");
            case "board around a bad key": return await Get($"/api/boards/{track}/1?around=%27%20OR%201%3D1");
            case "rename without JSON":
                using (var req = p.Sign(HttpMethod.Put, "/api/players/me/name", "name=Ada"u8.ToArray())) return await p.Send(req);
            case "rename unsigned":
                using (var req = new HttpRequestMessage(HttpMethod.Put, "/api/players/me/name") { Content = new StringContent("{\"name\":\"Ada\"}") }) return await p.Send(req);
            case "wrong method":
                using (var req = new HttpRequestMessage(HttpMethod.Delete, "/api/runs")) return await p.Send(req);
            case "no such path": return await Get("/api/leaderboard");
        }
        // A table row without a branch above ends here and fails its test.
        throw new ArgumentException(what);
    }

    /// <summary>
    /// Sends the request unsigned, so the reason that comes back concerns the path or its
    /// parameters and not a missing signature.
    /// </summary>
    private async Task<(int, string)> Get(string path)
    {
        using var req = new HttpRequestMessage(HttpMethod.Get, path);
        return await _player.Send(req);
    }

    [Fact]
    public async Task Past_its_rate_a_key_is_told_to_wait()
    {
        using var temp = new TempFolder();
        // Two writes a minute would get in the way of the other cases, so this test starts its own
        // server.
        using var server = new ServerProcess(temp.Path, "--checkers", "1", "--writes-per-minute", "2");
        using var p = new LeaderboardClient(server.Url);
        var codes = new List<int>();
        for (int i = 0; i < 4; i++)
            using (var put = p.Sign(HttpMethod.Put, "/api/players/me/name", Encoding.UTF8.GetBytes($"{{\"name\":\"Rate {i}\"}}")))
                codes.Add((await p.Send(put)).status);
        // The four names differ, so none is refused as taken: the first two use up the allowance
        // and the other two get 429.
        Assert.Equal([200, 200, 429, 429], codes);
    }
}
