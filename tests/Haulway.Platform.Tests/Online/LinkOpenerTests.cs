/*
 * Checks which links DesktopLinkOpener and LoggingLinkOpener accept, without starting a real
 * program. The desktop opener gets a delegate in place of the process start, so the tests can
 * inspect the ProcessStartInfo it builds or make the start fail. LogCapture collects the errors
 * that refusals and failures must leave.
 */
using System.Diagnostics;

namespace Haulway.Platform.Tests.Online;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly LogCapture _log = new();
    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("https://example.org/app?id=1&x=2", true)]
    [InlineData("https://example.org/a;b$(reboot)`id`", true)] // harmless: it goes to the opener as one argument
    [InlineData("http://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("https://user:pw@example.org/", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_absolute_https_links_reach_the_opener_as_a_single_argument_without_a_shell(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        // Records the start request and reports success, so Open returns true for an accepted
        // link.
        var opener = new DesktopLinkOpener(psi => { started.Add(psi); return true; });

        Assert.Equal(opened, opener.Open(url));
        // A refused link must stop before the delegate is called and leave exactly one error.
        if (!opened)
        {
            Assert.Empty(started);
            Assert.Single(_log.Errors);
            return;
        }
        var p = Assert.Single(started);
        Assert.False(p.UseShellExecute);
        Assert.Equal(DesktopLinkOpener.OpenerProgram, p.FileName);
        // ArgumentList hands the URL over as one argument, so spaces or shell characters are not
        // split or interpreted; Arguments must stay empty because the two cannot be combined.
        Assert.Equal(new[] { url }, p.ArgumentList);
        Assert.Equal("", p.Arguments);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program cannot be started.
        var opener = new DesktopLinkOpener(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains("no such program", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Headless_links_are_logged_not_opened()
    {
        var opener = new LoggingLinkOpener();
        Assert.True(opener.Open("https://example.org/"));
        // The headless opener refuses plain http too, so only the https link ends up in Opened.
        Assert.False(opener.Open("http://example.org/"));
        Assert.Equal(new[] { "https://example.org/" }, opener.Opened);
    }
}
