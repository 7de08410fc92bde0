namespace Haulway.Platform.Online;

/// <summary>One HTTP request for <see cref="IWebService"/>: method, absolute address, headers and body, with the
/// caps the answer is held to.</summary>
public sealed record WebCall(string Method, Uri Url)
{
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];
    public byte[]? Body { get; init; }
    public string ContentType { get; init; } = "text/plain; charset=utf-8";
    /// <summary>A longer answer is cut off and reported as a failure.</summary>
    public int MaxReplyBytes { get; init; } = 1 << 20;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
}
