/*
 * Vets a link before DesktopLinkOpener passes it to a process; the first check that fails sets the
 * reason and ends the test.
 */
namespace Haulway.Platform.Online;

public static class LinkValidator
{
    /// <summary>Only absolute https links without credentials or control characters.</summary>
    public static bool IsSafe(string? url, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty link"; return false; }
        // Looks at the raw text before parsing, because Uri can trim or escape such characters and
        // hide them.
        foreach (var ch in url) if (char.IsControl(ch) || ch == ' ') { reason = "control or space character"; return false; }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) { reason = "not an absolute URL"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttps) { reason = "only https links are opened"; return false; }
        if (!string.IsNullOrEmpty(uri.UserInfo)) { reason = "credentials in link"; return false; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "no host"; return false; }
        return true;
    }
}
