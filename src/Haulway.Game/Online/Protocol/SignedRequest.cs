using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Haulway.Game.Online.Protocol;

/// <summary>
/// The signature of one write request: the key, the time and the signature headers. The signed text is the method,
/// the path, the time, the body's SHA-256 and the display name (empty when none), one a line, so none of them can be
/// changed or moved to another request without breaking it.
/// </summary>
public sealed record SignedRequest(string Key, string Time, string Signature)
{
    /// <summary>The text signed for a request (UTF-8 of it is what the signature covers).</summary>
    public static string Message(string method, string path, long unixSeconds, ReadOnlySpan<byte> body, string? name) =>
        method.ToUpperInvariant() + "\n" + path + "\n" + unixSeconds.ToString(CultureInfo.InvariantCulture) + "\n"
        + Convert.ToHexStringLower(SHA256.HashData(body)) + "\n" + (name ?? "");

    /// <summary>Signs a request with the player's private key at <paramref name="now"/>.</summary>
    public static SignedRequest Sign(ECDsa key, string method, string path, ReadOnlySpan<byte> body, string? name, DateTimeOffset now)
    {
        long t = now.ToUnixTimeSeconds();
        var sig = key.SignData(Encoding.UTF8.GetBytes(Message(method, path, t, body, name)),
            HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        return new SignedRequest(PlayerKey.Of(key).Base64, t.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(sig));
    }

    /// <summary>
    /// Checks the headers of a request against its method, path, body and name at the verifier's <paramref name="now"/>.
    /// Returns the signing key, or null with <paramref name="why"/> (a reason fit to send back). Whether this exact
    /// signature was seen before is the caller's to check (<see cref="SignatureBytes"/> names it).
    /// </summary>
    public PlayerKey? Verify(string method, string path, ReadOnlySpan<byte> body, string? name, DateTimeOffset now, out string why)
    {
        var key = PlayerKey.TryParse(Key, out why);
        if (key == null) return null;
        if (string.IsNullOrEmpty(Time)) { why = $"the {ProtocolHeaders.Time} header is missing"; return null; }
        if (Time.Length > 20 || !long.TryParse(Time, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long t))
        {
            why = $"the {ProtocolHeaders.Time} header is not a whole number of seconds"; return null;
        }
        long off = now.ToUnixTimeSeconds() - t;
        if (off > ProtocolHeaders.MaxClockSkewSeconds || off < -ProtocolHeaders.MaxClockSkewSeconds)
        {
            why = $"the request's time is {Math.Abs(off)} s {(off > 0 ? "behind" : "ahead of")} the server's clock (at most {ProtocolHeaders.MaxClockSkewSeconds} s): check the computer's clock";
            return null;
        }
        if (SignatureBytes() is not { } sig) { why = $"the {ProtocolHeaders.Signature} header is missing or not base64 of 64 bytes"; return null; }
        if (!key.Verifies(Encoding.UTF8.GetBytes(Message(method, path, t, body, name)), sig))
        {
            why = "the signature does not match the request";
            return null;
        }
        return key;
    }

    /// <summary>The signature's bytes, or null when the header is not base64 of a P-256 signature's 64 bytes.</summary>
    public byte[]? SignatureBytes()
    {
        if (string.IsNullOrEmpty(Signature) || Signature.Length > ProtocolHeaders.MaxHeaderLength) return null;
        try
        {
            var b = Convert.FromBase64String(Signature);
            return b.Length == 64 ? b : null;
        }
        catch (FormatException) { return null; }
    }
}
