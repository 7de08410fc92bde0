using System.Security.Cryptography;

namespace Haulway.Game.Online.Protocol;

/// <summary>
/// A player's public identity: an ECDSA P-256 public key as its SubjectPublicKeyInfo DER, and the key id the boards
/// show for it (the first 32 hex digits of the DER's SHA-256). Holds no secret.
/// </summary>
public sealed class PlayerKey
{
    /// <summary>Length of a key id in hex digits.</summary>
    public const int IdLength = 32;

    private PlayerKey(byte[] der)
    {
        Der = der;
        Id = IdOf(der);
        Base64 = Convert.ToBase64String(der);
    }

    public byte[] Der { get; }
    public string Id { get; }
    /// <summary>The key as the <see cref="ProtocolHeaders.Key"/> header carries it.</summary>
    public string Base64 { get; }

    /// <summary>The public half of <paramref name="key"/>.</summary>
    public static PlayerKey Of(ECDsa key) => new(key.ExportSubjectPublicKeyInfo());

    /// <summary>The key id of a SubjectPublicKeyInfo DER.</summary>
    public static string IdOf(ReadOnlySpan<byte> der) =>
        Convert.ToHexStringLower(SHA256.HashData(der))[..IdLength];

    /// <summary>Whether <paramref name="text"/> has the shape of a key id (lowercase hex of the right length).</summary>
    public static bool IsId(string? text) =>
        text is { Length: IdLength } && text.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>Reads a header's base64 SubjectPublicKeyInfo; null with <paramref name="why"/> unless it is a P-256
    /// public key.</summary>
    public static PlayerKey? TryParse(string? base64, out string why)
    {
        why = "";
        if (string.IsNullOrEmpty(base64)) { why = $"the {ProtocolHeaders.Key} header is missing"; return null; }
        if (base64.Length > ProtocolHeaders.MaxHeaderLength) { why = $"the {ProtocolHeaders.Key} header is too long"; return null; }
        byte[] der;
        try { der = Convert.FromBase64String(base64); }
        catch (FormatException) { why = $"the {ProtocolHeaders.Key} header is not base64"; return null; }
        try
        {
            using var k = ECDsa.Create();
            k.ImportSubjectPublicKeyInfo(der, out int read);
            if (read != der.Length) { why = $"the {ProtocolHeaders.Key} header has bytes after the key"; return null; }
            var p = k.ExportParameters(false);
            if (p.Curve.Oid?.Value != ECCurve.NamedCurves.nistP256.Oid.Value) { why = "the key is not an ECDSA P-256 key"; return null; }
            // Stored and hashed in one canonical encoding, whatever equivalent one was sent.
            return new PlayerKey(k.ExportSubjectPublicKeyInfo());
        }
        catch (CryptographicException) { why = "the key is not an ECDSA P-256 public key"; return null; }
    }

    /// <summary>Whether <paramref name="signature"/> (IEEE P1363 r||s) signs <paramref name="message"/> with this key.</summary>
    public bool Verifies(ReadOnlySpan<byte> message, ReadOnlySpan<byte> signature)
    {
        try
        {
            using var k = ECDsa.Create();
            k.ImportSubjectPublicKeyInfo(Der, out _);
            return k.VerifyData(message, signature, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
        }
        catch (CryptographicException) { return false; }
    }
}
