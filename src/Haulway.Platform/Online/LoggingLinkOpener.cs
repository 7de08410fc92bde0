namespace Haulway.Platform.Online;

/// <summary>Headless and test opener: validates and logs, opens nothing.</summary>
public sealed class LoggingLinkOpener : ILinkOpener
{
    public readonly List<string> Opened = new();

    public bool Open(string url)
    {
        if (!LinkValidator.IsSafe(url, out var why)) { Log.Error($"Refusing to open link '{url}': {why}"); return false; }
        Opened.Add(url);
        Log.Info($"Open link: {url}");
        return true;
    }
}
