/*
 * Binds a name to the player key that signed the request. The signature is checked over the raw
 * bytes before they are parsed, so the body must be read whole first.
 */
using System.Text.Json;
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Api;

public sealed partial class ApiEndpoints
{
    private const int MaxNameBody = 1024;

    private async Task PutName(HttpContext ctx)
    {
        byte[] body = await Wire.Body(ctx, MaxNameBody);
        var (key, signature) = Wire.VerifySignature(ctx, body, null);
        // Counted after the signature holds, so only requests signed with the key use up its
        // allowance.
        if (!_gates.WriteByKey(key.Id)) throw new RefusedException(429, "too many changes from this player; wait a little and try again");
        NameChange? change;
        try { change = JsonSerializer.Deserialize(body, Wire.Types.NameChange); }
        catch (JsonException e) { throw new RefusedException(400, "the body is not {\"name\":\"...\"}: " + e.Message); }
        // A body of JSON null deserializes without an exception and is caught here.
        if (change?.Name is not string name) throw new RefusedException(400, "the body is not {\"name\":\"...\"}");
        if (PlayerName.Problem(name) is string bad) throw new RefusedException(400, $"invalid name: {bad}");
        _store.SetName(key.Id, key.Base64, name, signature, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await Wire.Json(ctx, 200, new NameChange(name), Wire.Types.NameChange);
    }
}
