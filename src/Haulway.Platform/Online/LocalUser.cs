namespace Haulway.Platform.Online;

/// <summary>The desktop's player: the account name of the session, signed in once authenticated.</summary>
public sealed class LocalUser : ILocalUser
{
    public LocalUser(string name) { userName = name; id = "local:" + name; }

    /// <summary>The session's user from $USER, else the OS account name, else "player".</summary>
    public static LocalUser FromEnvironment()
    {
        string? n = Environment.GetEnvironmentVariable("USER");
        if (string.IsNullOrWhiteSpace(n)) n = Environment.UserName;
        if (string.IsNullOrWhiteSpace(n)) n = "player";
        return new LocalUser(n.Trim());
    }

    public string id { get; }
    public string userName { get; }
    public bool authenticated { get; internal set; }

    public override string ToString() => $"{userName} ({id}, {(authenticated ? "signed in" : "not signed in")})";
}
