/*
 * Maps the API's routes and wraps each handler in Guard, which applies the address's rate limit
 * and turns refusals into JSON errors. Handlers can therefore refuse by throwing and write only
 * their successful reply. The store, gates, options and signal are set once in the constructor and
 * shared by all requests.
 */
using Haulway.Game.Online.Protocol;
using Haulway.Game.TimeTrial;
using Haulway.Server.Checking;
using Haulway.Server.Data;

namespace Haulway.Server.Api;

/// <summary>The JSON API: runs in, verdicts, boards and replays out, names bound to keys.</summary>
public sealed partial class ApiEndpoints
{
    private readonly RunStore _store;
    private readonly RateGates _gates;
    private readonly ServerOptions _options;
    private readonly QueueSignal _signal;

    public ApiEndpoints(RunStore store, RateGates gates, ServerOptions options, QueueSignal signal)
    {
        _store = store; _gates = gates; _options = options; _signal = signal;
    }

    public void Map(WebApplication app)
    {
        // The write flag picks the address's write gate instead of its read gate; SubmitRun and
        // PutName also take a token from the key's own gate.
        app.MapPost("/api/runs", Guard(SubmitRun, write: true));
        app.MapGet("/api/runs/{id}", Guard(GetRun));
        app.MapGet("/api/runs/{id}/replay", Guard(GetReplay));
        app.MapGet("/api/boards/{track}/{truck}", Guard(GetBoard));
        app.MapPut("/api/players/me/name", Guard(PutName, write: true));
        app.MapGet("/api/version", Guard(ctx => Wire.Json(ctx, 200, new VersionReply(ReplayFile.GameVersion), Wire.Types.VersionReply)));
    }

    // Every API call: the address's rate limit first, then the handler, whose refusals become 4xx with their reason.
    private RequestDelegate Guard(RequestDelegate handler, bool write = false) => async ctx =>
    {
        string address = Wire.Address(ctx);
        if (!(write ? _gates.Write(address) : _gates.Read(address)))
        {
            // Buckets refill every 5 seconds, so this wait spans two refills.
            ctx.Response.Headers.RetryAfter = "10";
            await Wire.Error(ctx, 429, "too many requests from this address; wait a little and try again");
            return;
        }
        // Wire.Error does nothing once the response has started, so a handler must refuse before
        // it writes its reply. Exceptions not listed here pass on to the caller.
        try { await handler(ctx); }
        catch (RefusedException r) { await Wire.Error(ctx, r.Status, r.Message); }
        catch (StoreConflictException r) { await Wire.Error(ctx, 409, r.Message); }
        catch (System.Data.Common.DbException e) when (RunStore.IsConflict(e))
        {
            await Wire.Error(ctx, 409, "a conflicting request was accepted at the same moment; try again");
        }
    };

    /// <summary>
    /// A missing value becomes empty text, which the callers' length checks then refuse with a 400.
    /// </summary>
    private static string RouteValue(HttpContext ctx, string name) => ctx.Request.RouteValues[name] as string ?? "";

    private static bool IsRunId(string id) => id.Length == 24 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
