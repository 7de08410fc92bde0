using System.Security.Cryptography;

namespace Haulway.Game.Online;

/// <summary>
/// The player's key pair for the leaderboards: ECDSA P-256, made on first use and kept in <see cref="FileName"/> in the
/// data folder, readable by its owner only. A key file that cannot be read or does not hold a key is refused with a
/// message and left where it is: a new key would be a new player on every board, so none is made in its place.
/// </summary>
public sealed class PlayerIdentity : IDisposable
{
    public const string FileName = "identity.key";
    private const string Label = "PRIVATE KEY";
    // A PEM of a P-256 key is about 240 bytes: anything much larger is not ours.
    private const int MaxFileBytes = 16 * 1024;

    private PlayerIdentity(ECDsa key, string path) { Key = key; FilePath = path; }

    public ECDsa Key { get; }
    public string FilePath { get; }

    /// <summary>The public half as the server reads it: the DER of its SubjectPublicKeyInfo.</summary>
    public byte[] PublicKeyDer => Key.ExportSubjectPublicKeyInfo();

    /// <summary>Reads the key of <paramref name="dataDir"/>, or makes one there when there is none yet.</summary>
    /// <exception cref="IdentityException">The file is there but unreadable or not a key; or a new one cannot be saved.</exception>
    public static PlayerIdentity LoadOrCreate(string dataDir)
    {
        string path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        AtomicFile.RemoveStaleTemps(path);
        if (File.Exists(path) || Directory.Exists(path)) return Load(path);
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        try
        {
            PrivateFile.Write(path, System.Text.Encoding.ASCII.GetBytes(PemEncoding.WriteString(Label, key.ExportPkcs8PrivateKey())));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            key.Dispose();
            throw new IdentityException($"Could not save a new player key to {path}: {e.Message.TrimEnd('.')}. Online play needs it; it stays off.");
        }
        Log.Info($"Made a new player key in {path} (readable by you only).");
        return new PlayerIdentity(key, path);
    }

    private static PlayerIdentity Load(string path)
    {
        string Refuse(string why) => $"The player key {path} {why}. It is left as it is and online play stays off; "
            + "move it away to start again as a new player (your board places stay with the old key).";
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || (info.Attributes & FileAttributes.Directory) != 0) throw new IdentityException(Refuse("is not a regular file"));
            if (info.Length > MaxFileBytes) throw new IdentityException(Refuse($"is {info.Length} bytes, too big to be a key"));
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IdentityException(Refuse($"cannot be read ({e.Message.TrimEnd('.')})"));
        }
        ECDsa key = ECDsa.Create();
        try
        {
            var text = System.Text.Encoding.ASCII.GetString(bytes);
            var pem = PemEncoding.Find(text);
            if (text[pem.Label] != Label) throw new IdentityException(Refuse($"holds a \"{text[pem.Label]}\" block, not a private key"));
            key.ImportPkcs8PrivateKey(Convert.FromBase64String(text[pem.Base64Data]), out _);
            if (key.KeySize != 256 || key.ExportParameters(false).Curve.Oid.Value != ECCurve.NamedCurves.nistP256.Oid.Value)
                throw new IdentityException(Refuse("holds a key of another kind than ECDSA P-256"));
        }
        catch (Exception e) when (e is ArgumentException or CryptographicException or FormatException)
        {
            key.Dispose();
            throw new IdentityException(Refuse("is corrupt (no ECDSA private key could be read from it)"));
        }
        catch
        {
            key.Dispose();
            throw;
        }
        PrivateFile.Tighten(path);
        return new PlayerIdentity(key, path);
    }

    public void Dispose() => Key.Dispose();
}
