namespace Haulway.Platform.Online;

/// <summary>The desktop's player: the account name of the session, signed in once authenticated.</summary>
public sealed class LocalUser : ILocalUser
{
    public LocalUser(string name) { userName = name; id = "local:" + name; }

    /// <summary>The session's user from $USER, else the OS account name, else "player".</summary>
    public static LocalUser FromEnvironment()
    {
        string? n = Environment.GetEnvironmentVariable("USER");
        if (string.IsNullOrWhiteSpace(n)) n = AccountName();
        if (string.IsNullOrWhiteSpace(n)) n = "player";
        return new LocalUser(n.Trim());
    }

    // A uid with no entry in the user database (a container, a sandbox) has no account name: the runtime throws.
    private static string? AccountName()
    {
        try { return Environment.UserName; }
        catch (Exception e) when (e is IOException or InvalidOperationException or PlatformNotSupportedException) { return null; }
    }

    public string id { get; }
    public string userName { get; }
    public bool authenticated { get; internal set; }

    public override string ToString() => $"{userName} ({id}, {(authenticated ? "signed in" : "not signed in")})";
}
