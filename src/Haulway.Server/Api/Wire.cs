using System.Text.Json.Serialization.Metadata;
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Api;

/// <summary>Writing replies and reading bodies, within the caps.</summary>
public static class Wire
{
    // Text in replies stays readable ("+", quotes, apostrophes as they are); the replies are only ever JSON.
    public static readonly ProtocolJson Types = new(new System.Text.Json.JsonSerializerOptions {
        PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    public static Task Json<T>(HttpContext ctx, int status, T value, JsonTypeInfo<T> type)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "application/json; charset=utf-8";
        return System.Text.Json.JsonSerializer.SerializeAsync(ctx.Response.Body, value, type, ctx.RequestAborted);
    }

    public static Task Error(HttpContext ctx, int status, string reason)
    {
        if (ctx.Response.HasStarted) return Task.CompletedTask;
        ctx.Response.Clear();
        return Json(ctx, status, new ErrorReply(reason), Types.ErrorReply);
    }

    /// <summary>The whole body, refused past <paramref name="max"/> bytes without reading on.</summary>
    public static async Task<byte[]> Body(HttpContext ctx, int max)
    {
        if (ctx.Request.ContentLength > max)
            throw new RefusedException(413, $"the body is {ctx.Request.ContentLength} bytes; this server takes at most {max} ({max >> 20} MB)");
        using var ms = new MemoryStream();
        var buf = new byte[64 * 1024];
        int n;
        while ((n = await ctx.Request.Body.ReadAsync(buf, ctx.RequestAborted)) > 0)
        {
            if (ms.Length + n > max) throw new RefusedException(413, $"the body is over the {max} bytes ({max >> 20} MB) this server takes");
            ms.Write(buf, 0, n);
        }
        return ms.ToArray();
    }

    public static string Address(HttpContext ctx) => ctx.Connection.RemoteIpAddress?.ToString() ?? "unknown";

    /// <summary>Checks the signature headers of a write against its body and name; returns the key and the
    /// signature's text.</summary>
    /// <exception cref="RefusedException">401 with the reason.</exception>
    public static (PlayerKey key, string signature) VerifySignature(HttpContext ctx, byte[] body, string? name)
    {
        var h = ctx.Request.Headers;
        var s = new SignedRequest(h[ProtocolHeaders.Key].ToString(), h[ProtocolHeaders.Time].ToString(), h[ProtocolHeaders.Signature].ToString());
        var key = s.Verify(ctx.Request.Method, ctx.Request.Path.Value ?? "", body, name, DateTimeOffset.UtcNow, out string why)
            ?? throw new RefusedException(401, "unsigned or badly signed request: " + why);
        return (key, Convert.ToBase64String(s.SignatureBytes()!));
    }
}
