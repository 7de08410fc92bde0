/*
 * Builds the shared HTML frame and sends it as a response. A page handler escapes its own text
 * with E, joins it into a body, passes that through Wrap and sends the result with Write; Error
 * does the last two steps for a refusal. Wrap cannot tell markup from text, so escaping is the
 * duty of whoever builds the body.
 */
using System.Net;
using System.Text;

namespace Haulway.Server.Web;

/// <summary>The frame of every page: one stylesheet inline, readable from a phone to a desktop, and the escaping
/// every piece of text goes through.</summary>
public static class HtmlPage
{
    /// <summary>Text made safe for HTML content and attribute values.</summary>
    public static string E(string? text) => WebUtility.HtmlEncode(text ?? "");

    /// <summary>
    /// Stays inline because the policy set in Write admits inline styles and no stylesheet from
    /// elsewhere. The class names are a contract with WebPages: its Status method emits "pill" plus
    /// the status as a class, so renaming .verified, .rejected or .pending here drops the colour
    /// there.
    /// </summary>
    private const string Style = """
        :root { color-scheme: light; --ink: #1d2430; --soft: #5b6573; --line: #d8dde4; --accent: #d9661f; --lead: #2f6db3; }
        * { box-sizing: border-box; }
        body { margin: 0; font: 16px/1.45 system-ui, sans-serif; color: var(--ink); background: #f5f6f8; }
        header { background: #1d2430; color: #fff; padding: .8rem 1rem; }
        header a { color: #fff; text-decoration: none; font-weight: 700; font-size: 1.15rem; }
        header p { margin: .2rem 0 0; color: #c5ccd6; font-size: .85rem; }
        main { max-width: 60rem; margin: 0 auto; padding: 1rem; }
        h1 { font-size: 1.4rem; margin: .2rem 0 .8rem; }
        h2 { font-size: 1.1rem; margin: 1.4rem 0 .5rem; }
        a { color: var(--lead); }
        .card { background: #fff; border: 1px solid var(--line); border-radius: 8px; padding: .8rem 1rem; margin: .6rem 0; }
        .scroll { overflow-x: auto; }
        table { border-collapse: collapse; width: 100%; background: #fff; }
        th, td { text-align: left; padding: .45rem .5rem; border-bottom: 1px solid var(--line); white-space: nowrap; }
        th { font-size: .8rem; color: var(--soft); text-transform: uppercase; letter-spacing: .04em; }
        td.num, th.num { text-align: right; font-variant-numeric: tabular-nums; }
        .muted { color: var(--soft); font-size: .9rem; }
        .tracks { display: grid; grid-template-columns: repeat(auto-fill, minmax(15rem, 1fr)); gap: .6rem; }
        .tracks .card { margin: 0; }
        .pill { display: inline-block; padding: .05rem .5rem; border-radius: 1rem; font-size: .8rem; background: #e8ebef; }
        .verified { background: #dff3e4; color: #1d6b33; } .rejected { background: #fbe3e1; color: #9b2a1f; } .pending { background: #fff2d6; color: #7a5a00; }
        .facts { display: grid; grid-template-columns: repeat(auto-fill, minmax(9rem, 1fr)); gap: .4rem 1rem; margin: 0; }
        .facts dt { font-size: .8rem; color: var(--soft); } .facts dd { margin: 0 0 .3rem; font-weight: 600; }
        svg { width: 100%; max-width: 46rem; height: auto; display: block; }
        .button { display: inline-block; background: var(--accent); color: #fff; padding: .5rem .9rem; border-radius: 6px; text-decoration: none; font-weight: 600; }
        nav.tabs a { margin-right: .8rem; }
        @media (max-width: 30rem) { main { padding: .6rem; } th, td { padding: .4rem .3rem; } .card { padding: .6rem; } }
        """;

    /// <summary>
    /// Title and serverGame are escaped here and must arrive raw: a title passed as "A &amp;amp; B"
    /// would be shown with the "&amp;amp;" spelled out. The body is inserted as it is and must
    /// already be finished markup.
    /// </summary>
    public static string Wrap(string title, string body, string serverGame)
    {
        // Room for the body plus the stylesheet and frame; only a starting size, the builder grows
        // if needed.
        var sb = new StringBuilder(body.Length + 4096);
        sb.Append("<!DOCTYPE html>\n<html lang=\"en\"><head><meta charset=\"utf-8\">")
          .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">")
          .Append("<title>").Append(E(title)).Append(" · Haulway leaderboards</title><style>").Append(Style).Append("</style></head><body>")
          .Append("<header><a href=\"/\">Haulway leaderboards</a><p>Every run ranked here was re-simulated by this server · game ")
          .Append(E(serverGame)).Append("</p></header><main>").Append(body).Append("</main></body></html>\n");
        return sb.ToString();
    }

    public static Task Write(HttpContext ctx, int status, string html)
    {
        // Status and headers have to be set before WriteAsync, since they can no longer change
        // once the response has started.
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "text/html; charset=utf-8";
        // The pages are text and a drawing: nothing on them runs, and nothing else may be pulled in.
        ctx.Response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self'";
        // Keeps browsers to the declared content type instead of guessing one from the content.
        ctx.Response.Headers.XContentTypeOptions = "nosniff";
        // The write is tied to RequestAborted, so it is given up when the client leaves;
        // ServerMain's first middleware swallows the resulting cancellation.
        return ctx.Response.WriteAsync(html, ctx.RequestAborted);
    }

    /// <summary>
    /// Only 404 is headed "Not found"; a 400 or 405 reads "Refused". The reason is escaped here and
    /// gets its full stop here, so pass it raw and without one.
    /// </summary>
    public static Task Error(HttpContext ctx, int status, string reason) =>
        Write(ctx, status, Wrap("Not here", $"<h1>{(status == 404 ? "Not found" : "Refused")}</h1><p>{E(reason)}.</p><p><a href=\"/\">All tracks</a></p>",
            Haulway.Game.TimeTrial.ReplayFile.GameVersion));
}
