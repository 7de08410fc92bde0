/*
 * Serves the leaderboard's HTML: the home page, one board, and one run compared with its board's
 * leader. Map ties each address to a handler through Guarded. A handler checks its input, reads
 * the RunStore, builds the body in a StringBuilder and sends it once, at the end, with HtmlPage's
 * Wrap and Write. The store is the one field and nothing is cached here, so each request shows
 * what the store returns at that moment. Text goes through E on its way into the builder, while
 * Status and SpeedChart.Svg return finished markup that must not be escaped again.
 */
using System.Globalization;
using System.Text;
using Haulway.Game.TimeTrial;
using Haulway.Server.Api;
using Haulway.Server.Data;
using Haulway.Server.Tracks;
using static Haulway.Server.Web.HtmlPage;

namespace Haulway.Server.Web;

/// <summary>The pages people read: the tracks and their boards, a board, a run with its speed against the leader's.</summary>
public sealed class WebPages
{
    private readonly RunStore _store;

    public WebPages(RunStore store) => _store = store;

    /// <summary>
    /// Only GET is mapped, so another method on these addresses ends as a 405, which ServerMain's
    /// status page handler words.
    /// </summary>
    public void Map(WebApplication app)
    {
        app.MapGet("/", Guarded(Home));
        app.MapGet("/board/{track}/{truck}", Guarded(Board));
        app.MapGet("/run/{id}", Guarded(Run));
    }

    /// <summary>
    /// Turns a handler's RefusedException into an HTML error page with its status. This works
    /// because handlers throw before they write: after the first byte the status could not change.
    /// Other exceptions, such as a DbException, pass on to ServerMain's middleware.
    /// </summary>
    private static RequestDelegate Guarded(Func<HttpContext, Task> page) => async ctx =>
    {
        try { await page(ctx); }
        catch (RefusedException r) { await Error(ctx, r.Status, r.Message); }
    };

    private static string Game => ReplayFile.GameVersion;
    private static string Time(long ms) => RecordBook.Format(ms);
    /// <summary>
    /// Written in UTC with the invariant culture, so the text does not depend on the server's zone
    /// or language: 0 gives "1970-01-01 00:00 UTC".
    /// </summary>
    private static string Date(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm 'UTC'", CultureInfo.InvariantCulture);

    /// <summary>
    /// Truck numbers are 1-based, so truck 1 is all[0]. A number outside the built-in catalogue
    /// still gets a label, such as "Truck 99", instead of an index error.
    /// </summary>
    private static string TruckName(int truck)
    {
        var all = TruckCatalog.BuiltIn;
        if (truck < 1 || truck > all.Length) return $"Truck {truck}";
        var d = all[truck - 1];
        return string.IsNullOrEmpty(d.DisplayName) ? d.Name : d.DisplayName;
    }

    /// <summary>
    /// A track that is no built-in level is named by the first 12 characters of its hash. The slice
    /// throws on anything shorter, so callers must pass a full hash.
    /// </summary>
    private static string TrackTitle(string track) => TrackIndex.LevelOf(track) is int level ? TrackIndex.Title(level) : "Track " + track[..12];

    /// <summary>
    /// Builds the address that Board reads back. The "assisted=1" here and the test for "1" there
    /// must stay alike, or links to assisted boards would open the unassisted ones.
    /// </summary>
    private static string BoardLink(string track, int truck, bool assisted) =>
        $"/board/{track}/{truck.ToString(CultureInfo.InvariantCulture)}" + (assisted ? "?assisted=1" : "");

    private Task Home(HttpContext ctx)
    {
        // A lookup gives an empty sequence for a missing key, so a level without boards needs no
        // special test. Boards on tracks that are not built-in levels are not listed, as the loop
        // below walks the levels.
        var boards = _store.Boards().ToLookup(b => b.Track);
        var sb = new StringBuilder();
        sb.Append("<h1>Tracks</h1><div class=\"tracks\">");
        for (int level = 1; level <= TrackIndex.Count; level++)
        {
            string hash = TrackIndex.Hash(level);
            sb.Append("<section class=\"card\"><h2>").Append(E(TrackIndex.Title(level))).Append("</h2>");
            var here = boards[hash].ToList();
            if (here.Count == 0) sb.Append("<p class=\"muted\">No verified runs yet.</p>");
            else
            {
                sb.Append("<table><tr><th>Board</th><th class=\"num\">Players</th><th class=\"num\">Best</th></tr>");
                foreach (var b in here)
                    sb.Append("<tr><td><a href=\"").Append(E(BoardLink(b.Track, b.Truck, b.Assisted))).Append("\">").Append(E(TruckName(b.Truck)))
                      .Append(b.Assisted ? " · assisted" : "").Append("</a></td><td class=\"num\">").Append(b.Players)
                      .Append("</td><td class=\"num\">").Append(E(Time(b.BestMs))).Append("</td></tr>");
                sb.Append("</table>");
            }
            sb.Append("</section>");
        }
        sb.Append("</div><h2>Latest runs</h2>");
        var recent = _store.RecentRuns(15);
        if (recent.Count == 0) sb.Append("<p class=\"muted\">Nothing submitted yet.</p>");
        else
        {
            sb.Append("<div class=\"scroll\"><table><tr><th>Player</th><th>Track</th><th>Truck</th><th class=\"num\">Time</th><th>Status</th><th>Date</th></tr>");
            foreach (var r in recent)
                sb.Append("<tr><td>").Append(E(ApiEndpoints.DisplayName(r))).Append("</td><td>").Append(E(TrackTitle(r.Track)))
                  .Append("</td><td>").Append(E(TruckName(r.Truck))).Append("</td><td class=\"num\"><a href=\"/run/").Append(E(r.Id)).Append("\">")
                  .Append(E(Time(r.Ms))).Append("</a></td><td>").Append(Status(r)).Append("</td><td>").Append(E(Date(r.SubmittedMs))).Append("</td></tr>");
            sb.Append("</table></div>");
        }
        return Write(ctx, 200, Wrap("Tracks", sb.ToString(), Game));
    }

    private static string Status(RunRow r)
    {
        // The result is both the label and the CSS class. "checking" is folded into "pending", so
        // readers see one waiting state and the stylesheet needs no extra class.
        string s = r.Status == "checking" ? "pending" : r.Status;
        return $"<span class=\"pill {E(s)}\">{E(s)}</span>";
    }

    private Task Board(HttpContext ctx)
    {
        var (track, truck) = ApiEndpoints.BoardKey(ctx.Request.RouteValues["track"] as string ?? "", ctx.Request.RouteValues["truck"] as string ?? "");
        // Only the exact value "1" selects the assisted board; a missing value or "true" shows the
        // unassisted one.
        bool assisted = ctx.Request.Query["assisted"] == "1";
        var rows = _store.Board(track, truck, assisted, ApiEndpoints.MaxTop, null);
        string title = $"{TrackTitle(track)} · {TruckName(truck)}" + (assisted ? " · assisted" : "");
        var sb = new StringBuilder();
        // The tab link passes !assisted, so it leads to the other board of the same track and
        // truck.
        sb.Append("<h1>").Append(E(title)).Append("</h1><nav class=\"tabs\"><a href=\"/\">All tracks</a><a href=\"")
          .Append(E(BoardLink(track, truck, !assisted))).Append("\">").Append(assisted ? "Unassisted board" : "Assisted board").Append("</a></nav>");
        if (rows.Count == 0) sb.Append("<p class=\"card muted\">No verified runs on this board yet.</p>");
        else
        {
            // The row with the most splits sets the number of columns. With rows of 5 and 4 splits
            // there are 5 columns, and the shorter row ends in a dash. Max throws on an empty
            // list, so this must stay in the non-empty branch.
            int splits = rows.Max(r => r.Run.Splits.Length);
            sb.Append("<div class=\"scroll card\"><table><tr><th class=\"num\">#</th><th>Player</th><th class=\"num\">Time</th>");
            for (int i = 0; i < splits; i++) sb.Append("<th class=\"num\">Split ").Append(i + 1).Append("</th>");
            sb.Append("<th>Date</th><th></th></tr>");
            foreach (var e in rows)
            {
                sb.Append("<tr><td class=\"num\">").Append(e.Rank).Append("</td><td>").Append(E(ApiEndpoints.DisplayName(e.Run)))
                  .Append("</td><td class=\"num\"><strong>").Append(E(Time(e.Run.Ms))).Append("</strong></td>");
                // A split of zero or less counts as not recorded and shows a dash, like one past
                // the end of the array.
                for (int i = 0; i < splits; i++)
                    sb.Append("<td class=\"num\">").Append(i < e.Run.Splits.Length && e.Run.Splits[i] > 0 ? E(Time(e.Run.Splits[i])) : "–").Append("</td>");
                sb.Append("<td>").Append(E(Date(e.Run.SubmittedMs))).Append("</td><td><a href=\"/run/").Append(E(e.Run.Id)).Append("\">run</a></td></tr>");
            }
            sb.Append("</table></div>");
        }
        return Write(ctx, 200, Wrap(title, sb.ToString(), Game));
    }

    private Task Run(HttpContext ctx)
    {
        string id = ctx.Request.RouteValues["id"] as string ?? "";
        // The shape is checked before the store is asked, so a malformed id costs no query.
        // Upper-case hex is refused too.
        if (id.Length != 24 || !id.All(char.IsAsciiHexDigitLower)) throw new RefusedException(400, "a run id is 24 hex digits");
        var run = _store.Get(id) ?? throw new RefusedException(404, $"there is no run {id}");
        // The first row of the run's own board: null when the board is empty, and possibly this
        // very run, which is why the comparisons below test both null and Id.
        var leader = _store.Board(run.Track, run.Truck, run.Assisted, 1, null).FirstOrDefault()?.Run;
        string title = $"{ApiEndpoints.DisplayName(run)} on {TrackTitle(run.Track)}";
        var sb = new StringBuilder();
        sb.Append("<h1>").Append(E(title)).Append("</h1><nav class=\"tabs\"><a href=\"/\">All tracks</a><a href=\"")
          .Append(E(BoardLink(run.Track, run.Truck, run.Assisted))).Append("\">").Append(E(TruckName(run.Truck))).Append(run.Assisted ? " assisted" : "").Append(" board</a></nav>");
        sb.Append("<section class=\"card\"><dl class=\"facts\">");
        Fact(sb, "Time", Time(run.Ms));
        // Written out instead of calling Fact, which would escape the pill's markup and show its
        // tags as text.
        sb.Append("<div><dt>Status</dt><dd>").Append(Status(run)).Append("</dd></div>");
        if (_store.RankOf(run) is int rank) Fact(sb, "Rank", "#" + rank.ToString(CultureInfo.InvariantCulture));
        Fact(sb, "Truck", TruckName(run.Truck));
        Fact(sb, "Submitted", Date(run.SubmittedMs));
        // Held at zero or above so that the text never reads as a plus before a negative time. A
        // run of 61,250 ms against a leader of 60,000 ms shows 1,250 ms.
        if (run.Status == "verified" && leader != null && leader.Id != run.Id) Fact(sb, "Behind the leader", "+" + Time(Math.Max(0, run.Ms - leader.Ms)));
        sb.Append("</dl>");
        if (run.Reason != null) sb.Append("<p><strong>Why it was rejected:</strong> ").Append(E(run.Reason)).Append("</p>");
        sb.Append("<p><a class=\"button\" href=\"/api/runs/").Append(E(run.Id)).Append("/replay\" download>Download the replay</a> ")
          .Append("<span class=\"muted\">(also the ghost to race)</span></p></section>");
        // A rejected run's splits and speeds are the re-simulation's, not the run it claimed: only verified runs show them.
        if (run.Status == "verified" && run.Splits.Length > 0)
        {
            sb.Append("<h2>Splits</h2><div class=\"scroll card\"><table><tr><th>Split</th><th class=\"num\">This run</th>");
            if (leader != null && leader.Id != run.Id) sb.Append("<th class=\"num\">Leader</th><th class=\"num\">Difference</th>");
            sb.Append("</tr>");
            for (int i = 0; i < run.Splits.Length; i++)
            {
                long s = run.Splits[i];
                sb.Append("<tr><td>").Append(i + 1).Append("</td><td class=\"num\">").Append(s > 0 ? E(Time(s)) : "–").Append("</td>");
                if (leader != null && leader.Id != run.Id)
                {
                    // A leader with fewer splits yields 0 here, which prints as a dash in both
                    // leader columns.
                    long l = i < leader.Splits.Length ? leader.Splits[i] : 0;
                    // This run minus the leader: 20,500 against 21,000 gives -500, so a negative
                    // difference means this run was quicker to that split. Both values must be
                    // above zero for a difference to mean anything.
                    sb.Append("<td class=\"num\">").Append(l > 0 ? E(Time(l)) : "–").Append("</td><td class=\"num\">")
                      .Append(s > 0 && l > 0 ? E(RecordBook.FormatDelta(s - l)) : "–").Append("</td>");
                }
                sb.Append("</tr>");
            }
            sb.Append("</table></div>");
        }
        if (run.Status == "verified" && run.Speeds.Length > 0)
        {
            // SpeedChart places each value by its index over its own array's length, so the
            // leader's line is drawn only when both arrays have the same number of stretches. The
            // leader's own page gets a single line.
            bool vsLeader = leader != null && leader.Id != run.Id && leader.Speeds.Length == run.Speeds.Length;
            // The legend's colours repeat those written in SpeedChart, #d9661f for this run and
            // #2f6db3 for the leader, and must change together with them.
            sb.Append("<h2>Speed over distance</h2><div class=\"card\">").Append(SpeedChart.Svg(run.Speeds, vsLeader ? leader!.Speeds : null))
              .Append("<p class=\"muted\"><span style=\"color:#d9661f\">━</span> this run");
            if (vsLeader) sb.Append(" · <span style=\"color:#2f6db3\">┅</span> the leader, ").Append(E(ApiEndpoints.DisplayName(leader!))).Append(", ").Append(E(Time(leader!.Ms)));
            sb.Append(" · both from this server's re-simulation</p></div>");
        }
        return Write(ctx, 200, Wrap(title, sb.ToString(), Game));
    }

    /// <summary>
    /// Escapes both name and value, so callers pass plain text.
    /// </summary>
    private static void Fact(StringBuilder sb, string name, string value) =>
        sb.Append("<div><dt>").Append(E(name)).Append("</dt><dd>").Append(E(value)).Append("</dd></div>");
}
