namespace Haulway.Platform.Online;

/// <summary>
/// The network, as the game sees it. <see cref="Send"/> starts a request on a background thread and never blocks the
/// caller; its completion runs on the main thread inside a later <see cref="Pump"/>, which the game calls once a
/// frame. <see cref="SendNow"/> is the same request done on the calling thread, for tools without a frame loop.
/// </summary>
public interface IWebService
{
    void Send(WebCall call, Action<WebReply> done);
    /// <summary>Runs the completions that arrived since the last call; main thread only.</summary>
    void Pump();
    WebReply SendNow(WebCall call, CancellationToken cancel = default);
    /// <summary>Requests started and not yet handed back by <see cref="Pump"/>.</summary>
    int InFlight { get; }
}
