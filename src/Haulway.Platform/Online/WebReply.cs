namespace Haulway.Platform.Online;

/// <summary>What came back from a <see cref="WebCall"/>: the HTTP status and body, or status 0 and the reason the
/// server could not be reached (refused, timed out, an answer over its cap).</summary>
public sealed record WebReply(int Status, byte[] Body, string? Failure)
{
    public bool Reached => Status != 0;
    public bool Ok => Status is >= 200 and < 300;
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WebReply Unreachable(string why) => new(0, [], why);
}
