namespace Haulway.Game.Online;

/// <summary>
/// One cleared run waiting in the submission queue: what it is, where it stands with the server and when it is next
/// tried. Kept as <c>&lt;Id&gt;.json</c> beside its replay, <c>&lt;Id&gt;.replay</c>, in the queue folder.
/// </summary>
public sealed class QueuedRun
{
    public string Id { get; set; } = "";
    public int Level { get; set; }
    public int Truck { get; set; }
    public long Ms { get; set; }
    public bool Assisted { get; set; }
    /// <summary>When the run was cleared, UTC.</summary>
    public DateTime Cleared { get; set; }
    /// <summary>The server's id once it accepted the run; its verdict is then asked for rather than the run sent again.</summary>
    public string? RunId { get; set; }
    /// <summary>The server that accepted it (the verdict is asked of that one even if the setting changed since).</summary>
    public string? Server { get; set; }
    /// <summary>Tries that failed in a row (unreachable, busy): the wait before the next grows with them.</summary>
    public int Failures { get; set; }
    public DateTime NextTry { get; set; }
}
