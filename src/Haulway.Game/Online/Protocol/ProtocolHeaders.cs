namespace Haulway.Game.Online.Protocol;

/// <summary>The header names of a signed request, and the limits both sides hold to.</summary>
public static class ProtocolHeaders
{
    public const string Key = "Haulway-Key";
    public const string Time = "Haulway-Time";
    public const string Signature = "Haulway-Signature";
    public const string Name = "Haulway-Name";

    /// <summary>How far a request's time may be from the server's clock, seconds.</summary>
    public const int MaxClockSkewSeconds = 300;
    /// <summary>Longest header value read: a P-256 public key is 91 bytes (124 in base64), a signature 64 (88).</summary>
    public const int MaxHeaderLength = 256;
}
