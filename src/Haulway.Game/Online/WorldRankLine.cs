using Haulway.Game.Online.Protocol;

namespace Haulway.Game.Online;

/// <summary>
/// The cleared pop-up's world-board line: what became of the run just cleared on the leaderboard server, from
/// "sending" to its world rank once the server verified it (or the reason it was not ranked). Empty while online play
/// is off. The text changes only when the run's state does.
/// </summary>
public sealed class WorldRankLine : Component
{
    public static readonly Rgba Ranked = Rgba.FromHex(0x2C6FC0), Waiting = Rgba.FromHex(0x6A6F78), Refused = Rgba.FromHex(0xB8452F);

    public TextLabel? label;
    private RunVerdict? _shown;
    private string? _queued;
    private OnlineStatus _status;

    public static WorldRankLine Attach(Scene scene, SceneNode popup, Vec2 at) =>
        popup.AddComponent<WorldRankLine>(c => c.label = PopupKit.Label(scene, popup, "lblWorldRank", "", at, 0.6f, Waiting, TextAnchor.MiddleRight, bold: true));

    public override void Update()
    {
        if (label == null) return;
        string? queued = TimeTrial.TimeTrialRun.lastQueued;
        var verdict = queued != null ? OnlineClient.VerdictOf(queued) : null;
        var status = OnlineClient.Status;
        if (queued == _queued && ReferenceEquals(verdict, _shown) && status == _status) return;
        _queued = queued; _shown = verdict; _status = status;
        (label.text, label.color) = Describe(verdict, status);
    }

    /// <summary>The line for a run's state on the server.</summary>
    public static (string text, Rgba color) Describe(RunVerdict? v, OnlineStatus status)
    {
        if (v == null) return ("", Waiting);
        return v.Status switch {
            RunState.Verified when v.Rank is int rank => ($"World rank #{rank}", Ranked),
            RunState.Verified => ("Verified · your faster run keeps your place", Ranked),
            RunState.Rejected => ($"Not ranked: {Short(v.Reason)}", Refused),
            _ when status == OnlineStatus.Unreachable => ("World board: server not answering, run queued", Waiting),
            RunState.Pending => ("World board: checking the run…", Waiting),
            _ => ("World board: sending the run…", Waiting),
        };
    }

    private static string Short(string? reason)
    {
        if (string.IsNullOrEmpty(reason)) return "refused";
        return reason.Length > 48 ? reason[..47] + "…" : reason;
    }
}
