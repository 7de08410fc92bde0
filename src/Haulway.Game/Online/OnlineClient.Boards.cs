using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

public static partial class OnlineClient
{
    private sealed class BoardStatics
    {
        public readonly Dictionary<(string track, int truck, bool assisted), BoardView> boards = new();
        public readonly Dictionary<int, string> tracks = new();
    }
    private static BoardStatics B => EngineContext.CurrentSlot<BoardStatics>();

    /// <summary>Rows asked for: the top of the board and the player's neighbours.</summary>
    public const int BoardTop = 10;
    private static readonly TimeSpan BoardFresh = TimeSpan.FromSeconds(30);

    /// <summary>The content hash of a built-in level's track (1-based), as the boards are keyed; null for no such level.</summary>
    public static string? TrackOf(int level)
    {
        if (B.tracks.TryGetValue(level, out var known)) return known;
        if (!BuiltInTracks.Has(level - 1)) return null;
        return B.tracks[level] = TrackFile.Hash(BuiltInTracks.Get(level - 1));
    }

    /// <summary>Remembers a level's track hash, as the server named it in a verdict.</summary>
    public static void LearnTrack(int level, string hash) => B.tracks[level] = hash;

    /// <summary>The world board of a level and truck (1-based), fetched in the background when it is not fresh; null
    /// when online play is off or the level's track is not known yet.</summary>
    public static BoardView? Board(int level, int truck, bool assisted = false)
    {
        var s = S;
        if (!s.on || s.server == null || TrackOf(level) is not string track) return null;
        var key = (track, truck, assisted);
        if (!B.boards.TryGetValue(key, out var view)) B.boards[key] = view = new BoardView();
        if (!view.Loading && (view.FetchedAt == default || s.clock() - view.FetchedAt > BoardFresh)) Fetch(view, track, truck, assisted);
        return view;
    }

    private static void Fetch(BoardView view, string track, int truck, bool assisted)
    {
        var s = S;
        view.Loading = true;
        view.FetchedAt = s.clock();
        Services.web!.Send(ServerCalls.GetBoard(s.server!, track, truck, assisted, KeyId, BoardTop), reply =>
        {
            view.Loading = false;
            view.FetchedAt = s.clock();
            Reached(reply);
            if (reply.Ok && ServerCalls.Board(reply) is { } board)
            {
                view.Rows = board.Rows;
                view.Loaded = true;
                view.Failure = null;
            }
            else view.Failure = reply.Reached ? ServerCalls.Why(reply) : "the server does not answer";
            view.Version++;
        });
    }

    /// <summary>Forgets the fetched boards, so the next look fetches them again (a run was verified, the server changed).</summary>
    public static void ClearBoards()
    {
        foreach (var v in B.boards.Values) v.FetchedAt = default;
        if (!S.on) B.boards.Clear();
    }

    /// <summary>Downloads a run's replay (its ghost); <paramref name="done"/> gets the text, or null and why not, on
    /// the main thread.</summary>
    public static void FetchReplay(string runId, Action<string?, string> done)
    {
        var s = S;
        if (!s.on || s.server == null) { done(null, "online play is off"); return; }
        Services.web!.Send(ServerCalls.GetReplay(s.server, runId), reply =>
        {
            Reached(reply);
            if (reply.Ok) done(reply.Text, "");
            else done(null, ServerCalls.Why(reply));
        });
    }
}
