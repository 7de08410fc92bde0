/*
 * Answers a request for one leaderboard. GetBoard has BoardKey check the path, checks the query
 * itself, asks the store for the entries and turns each into a wire row with Row, which gets its
 * name from DisplayName. A bad value throws RefusedException, which Guard turns into a 400, so the
 * store is only asked with checked values.
 */
using System.Globalization;
using Haulway.Game.Online.Protocol;
using Haulway.Server.Data;

namespace Haulway.Server.Api;

public sealed partial class ApiEndpoints
{
    public const int MaxTop = 100, DefaultTop = 10;

    private async Task GetBoard(HttpContext ctx)
    {
        var (track, truck) = BoardKey(RouteValue(ctx, "track"), RouteValue(ctx, "truck"));
        var q = ctx.Request.Query;
        int top = DefaultTop;
        // Only an absent top keeps the default. NumberStyles.None takes bare digits, so "+5", "-1"
        // and an empty value are refused.
        if (q.ContainsKey("top") && (!int.TryParse(q["top"], NumberStyles.None, CultureInfo.InvariantCulture, out top) || top < 1 || top > MaxTop))
            throw new RefusedException(400, $"top is a whole number from 1 to {MaxTop}");
        string? around = q.ContainsKey("around") ? q["around"].ToString() : null;
        if (around != null && !PlayerKey.IsId(around)) throw new RefusedException(400, $"around is a key id: {PlayerKey.IdLength} lowercase hex digits");
        // A missing parameter reads as empty text and so means false; the match is case-sensitive,
        // so "True" is refused.
        bool assisted = q["assisted"].ToString() switch {
            "" or "0" or "false" => false,
            "1" or "true" => true,
            _ => throw new RefusedException(400, "assisted is 1 or 0"),
        };
        // With around given, the count is capped at 10: top=50 asks for 10, top=5 still asks for
        // 5.
        var rows = _store.Board(track, truck, assisted, around == null ? top : Math.Min(top, 10), around)
            .Select(Row).ToArray();
        await Wire.Json(ctx, 200, new BoardReply(track, truck, assisted, rows), Wire.Types.BoardReply);
    }

    /// <summary>A board's track and truck from the path, checked.</summary>
    public static (string track, int truck) BoardKey(string track, string truckText)
    {
        if (track.Length != 64 || !track.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f'))
            throw new RefusedException(400, "a track is named by its content hash: 64 lowercase hex digits");
        if (!int.TryParse(truckText, NumberStyles.None, CultureInfo.InvariantCulture, out int truck) || truck < 1 || truck > 99)
            throw new RefusedException(400, "a truck is its number, from 1");
        return (track, truck);
    }

    /// <summary>
    /// Times go out as UTC in whole seconds with the fraction cut off: 1999 ms becomes
    /// 1970-01-01T00:00:01Z.
    /// </summary>
    public static BoardRow Row(BoardEntry e) => new(e.Rank, DisplayName(e.Run), e.Run.Ms, e.Run.Splits,
        DateTimeOffset.FromUnixTimeMilliseconds(e.Run.SubmittedMs).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
        e.Run.Id, e.Run.KeyId);

    /// <summary>A player's name, or for one who never gave one a name made from the key.</summary>
    public static string DisplayName(RunRow r) => r.Name ?? "player " + r.KeyId[..8];
}
