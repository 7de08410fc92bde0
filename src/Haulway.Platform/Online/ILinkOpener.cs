namespace Haulway.Platform.Online;

/// <summary>Opens external links. Implementations accept only absolute https URLs.</summary>
public interface ILinkOpener
{
    /// <summary>Returns true when the link was handed to the desktop (or logged headless).</summary>
    bool Open(string url);
}
