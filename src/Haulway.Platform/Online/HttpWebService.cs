/*
 * Runs HTTP requests in the background and hands their answers back through a queue. Send and
 * SendNow share SendAsync, which turns a timeout, a connection error or an oversized answer into a
 * reply with status 0. Send's task queues that reply with its callback, which waits there until
 * Pump runs it on the pumping thread.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;

namespace Haulway.Platform.Online;

/// <summary>
/// <see cref="IWebService"/> over .NET's HTTP client: no cookies, no redirects followed, each request under its own
/// time limit and its answer under its own size cap, so a slow or hostile server costs a bounded wait and memory.
/// </summary>
public sealed class HttpWebService : IWebService, IDisposable
{
    private readonly HttpClient _http;
    private readonly ConcurrentQueue<(Action<WebReply> done, WebReply reply)> _arrived = new();
    /// <summary>
    /// Raised in Send and lowered in Pump, so it also counts answers still waiting in the queue.
    /// </summary>
    private int _inFlight;

    public HttpWebService()
    {
        var handler = new SocketsHttpHandler {
            AllowAutoRedirect = false,
            UseCookies = false,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // The client's own limit, 100 s by default, would cut longer calls short; SendAsync
        // applies each call's Timeout instead.
        _http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Haulway", "1"));
    }

    public int InFlight => Volatile.Read(ref _inFlight);

    public void Send(WebCall call, Action<WebReply> done)
    {
        Interlocked.Increment(ref _inFlight);
        _ = Task.Run(async () =>
        {
            var reply = await SendAsync(call, CancellationToken.None).ConfigureAwait(false);
            _arrived.Enqueue((done, reply));
        });
    }

    public void Pump()
    {
        while (_arrived.TryDequeue(out var item))
        {
            // Lowered before the callback, so a callback reading InFlight no longer sees its own
            // request, even if it throws.
            Interlocked.Decrement(ref _inFlight);
            item.done(item.reply);
        }
    }

    /// <summary>
    /// Bypasses the queue and the count. Blocking here relies on ConfigureAwait(false) in
    /// SendAsync, as continuations must not need this thread.
    /// </summary>
    public WebReply SendNow(WebCall call, CancellationToken cancel = default) =>
        SendAsync(call, cancel).GetAwaiter().GetResult();

    private async Task<WebReply> SendAsync(WebCall call, CancellationToken cancel)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(call.Timeout);
        try
        {
            using var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
            foreach (var (name, value) in call.Headers) request.Headers.TryAddWithoutValidation(name, value);
            if (call.Body != null)
            {
                request.Content = new ByteArrayContent(call.Body);
                request.Content.Headers.TryAddWithoutValidation("Content-Type", call.ContentType);
            }
            // Returns once the headers are in; the default would buffer the body before the size
            // checks below.
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            // Without a declared length this compares null, which is false, and the read loop
            // enforces the cap.
            if (response.Content.Headers.ContentLength > call.MaxReplyBytes)
                return WebReply.Unreachable($"the answer is {response.Content.Headers.ContentLength} bytes, over the {call.MaxReplyBytes} allowed");
            await using var body = await response.Content.ReadAsStreamAsync(timeout.Token).ConfigureAwait(false);
            using var held = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(buffer, timeout.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before writing: with a cap of 20000, a second full 16384-byte read makes
                // 32768 and is refused, while exactly 20000 passes.
                if (held.Length + n > call.MaxReplyBytes) return WebReply.Unreachable($"the answer is over the {call.MaxReplyBytes} bytes allowed");
                held.Write(buffer, 0, n);
            }
            return new WebReply((int)response.StatusCode, held.ToArray(), null);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // Only the time limit lands here; the caller's own cancellation propagates out of
            // SendNow.
            return WebReply.Unreachable($"no answer within {call.Timeout.TotalSeconds:0} s");
        }
        catch (HttpRequestException e)
        {
            return WebReply.Unreachable(e.InnerException?.Message ?? e.Message);
        }
        catch (IOException e)
        {
            return WebReply.Unreachable(e.Message);
        }
    }

    public void Dispose() => _http.Dispose();
}
