namespace Haulway.Game.Online;

/// <summary>The leaderboard server's address as the player types it: an http or https address of a host, with an
/// optional port and path, nothing else.</summary>
public static class ServerAddress
{
    public const string Default = "http://127.0.0.1:5080";
    public const int MaxLength = 200;

    /// <summary>Why <paramref name="text"/> is not a server address, or null when it is.</summary>
    public static string? Problem(string text) => TryParse(text, out _, out string why) ? null : why;

    public static bool TryParse(string text, out Uri address, out string why)
    {
        address = null!;
        text = text.Trim();
        why = "";
        if (text.Length == 0) { why = "it is empty"; return false; }
        if (text.Length > MaxLength) { why = $"it is longer than {MaxLength} characters"; return false; }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
        {
            why = "it is not an http:// or https:// address";
            return false;
        }
        if (string.IsNullOrEmpty(u.Host)) { why = "it names no host"; return false; }
        if (u.UserInfo.Length > 0 || u.Query.Length > 0 || u.Fragment.Length > 0)
        {
            why = "it carries a user name, a query or a fragment";
            return false;
        }
        // The paths of the API are added to it: "https://host/haulway" and "https://host/haulway/" are one place.
        address = new Uri(u.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/");
        return true;
    }
}
