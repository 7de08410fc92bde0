/*
 * Takes in signed runs and reports on them later. SubmitRun stores a run as pending and answers
 * 202 with its id before any verdict exists; the client then asks GetRun for the state, or
 * GetReplay for the stored text. Both reads check the id's form before they ask the store, so a
 * malformed id gives 400 and an unknown one 404.
 */
using Haulway.Game.Online.Protocol;
using Haulway.Game.TimeTrial;
using Haulway.Server.Data;

namespace Haulway.Server.Api;

public sealed partial class ApiEndpoints
{
    private async Task SubmitRun(HttpContext ctx)
    {
        byte[] body = await Wire.Body(ctx, _options.MaxReplayBytes);
        // An empty header counts as no name, and the signature is then checked with null.
        string? name = ctx.Request.Headers[ProtocolHeaders.Name].ToString() is { Length: > 0 } n ? n : null;
        var (key, signature) = Wire.VerifySignature(ctx, body, name);
        if (name != null && PlayerName.Problem(name) is string bad) throw new RefusedException(400, $"invalid name: {bad}");
        if (!_gates.WriteByKey(key.Id)) throw new RefusedException(429, "too many submissions from this player; wait a little and try again");
        // Parsing waits until the signature, name and key limit have passed, so a request refused
        // there costs no replay parsing.
        var (replay, track, sha) = ReplayIntake.Read(body);
        string id = _store.Submit(new NewRun(key.Id, key.Base64, name, signature, track, replay.level, replay.truck,
            replay.aids.Assisted, replay.ms, Wire.Address(ctx), sha, System.Text.Encoding.UTF8.GetString(body)), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        // Comes after Submit, so that a checker woken by it finds the run already in the queue.
        _signal.Wake();
        ctx.Response.Headers.Location = "/api/runs/" + id;
        await Wire.Json(ctx, 202, new RunAccepted(id, RunState.Pending), Wire.Types.RunAccepted);
    }

    private async Task GetRun(HttpContext ctx)
    {
        var run = FindRun(ctx);
        // Clients see a run that a checker has claimed as still pending.
        string status = run.Status == "checking" ? RunState.Pending : run.Status;
        await Wire.Json(ctx, 200, new RunReply(run.Id, status, run.Track, run.Truck, run.Ms, _store.RankOf(run), run.Assisted,
            run.Reason, ReplayFile.GameVersion), Wire.Types.RunReply);
    }

    private async Task GetReplay(HttpContext ctx)
    {
        string id = RouteValue(ctx, "id");
        if (!IsRunId(id)) throw new RefusedException(400, "a run id is 24 hex digits");
        string text = _store.Replay(id) ?? throw new RefusedException(404, $"there is no run {id}");
        ctx.Response.ContentType = "text/plain; charset=utf-8";
        ctx.Response.Headers.ContentDisposition = $"attachment; filename=\"haulway-{id}.replay\"";
        await ctx.Response.WriteAsync(text, ctx.RequestAborted);
    }

    private RunRow FindRun(HttpContext ctx)
    {
        string id = RouteValue(ctx, "id");
        if (!IsRunId(id)) throw new RefusedException(400, "a run id is 24 hex digits");
        return _store.Get(id) ?? throw new RefusedException(404, $"there is no run {id}");
    }
}
