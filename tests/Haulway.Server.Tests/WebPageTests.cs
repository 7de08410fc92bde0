/*
 * Submits two runs, waits for both verdicts, then opens three pages in Chromium, each once for its
 * DOM and twice for screenshots. Every call starts a new browser process that has to finish by
 * itself with exit code 0. The text checks rest on the DOM, the screenshots only on their file
 * size. The server belongs to the SqliteServer fixture, which also disposes of it, so the class
 * just keeps a reference.
 */
using System.Diagnostics;
using Haulway.Game.Online.Protocol;

namespace Haulway.Server.Tests;

/// <summary>The web page in a real browser (Debian's Chromium, headless): the tracks, a board and a run with its
/// speed chart against the leader, at a desktop and a phone width. HAULWAY_SERVER_SHOTS=DIR keeps the screenshots.</summary>
public sealed class WebPageTests : IClassFixture<SqliteServer>
{
    private readonly ServerProcess _server;

    public WebPageTests(SqliteServer fixture) => _server = fixture.Server;

    [Fact]
    public async Task The_pages_render_in_a_browser_at_desktop_and_phone_widths()
    {
        using var ada = new LeaderboardClient(_server.Url);
        using var bob = new LeaderboardClient(_server.Url);
        // Indexes 5 and 6 are the last two replays with truck 1: Count is 8, and index 7 holds the
        // run with truck 2.
        var (_, a) = await ada.Submit(Replays.Level1(5), "Ada");
        var (_, b) = await bob.Submit(Replays.Level1(6), "Bobby");
        var va = await ada.Verdict(LeaderboardClient.IdOf(a), TimeSpan.FromMinutes(2));
        var vb = await bob.Verdict(LeaderboardClient.IdOf(b), TimeSpan.FromMinutes(2));
        Assert.True(va.Status == RunState.Verified && vb.Status == RunState.Verified, va.Reason + vb.Reason);
        string slower = va.Rank == 2 ? va.Id : vb.Id;

        using var temp = new TempFolder();
        string? keep = Environment.GetEnvironmentVariable("HAULWAY_SERVER_SHOTS");
        var pages = new[] { ("tracks", "/"), ("board", $"/board/{va.Track}/1"), ("run", "/run/" + slower) };
        foreach (var (name, path) in pages)
        {
            // The DOM is dumped at one size only, as the names and the chart are looked up in the
            // markup and not in the layout.
            string dom = Chromium(temp.Path, _server.Url + path, 1280, 900, "--dump-dom");
            Assert.Contains("Ada", dom, StringComparison.Ordinal);
            Assert.Contains("Bobby", dom, StringComparison.Ordinal);
            if (name == "run") Assert.Contains("<polyline", dom, StringComparison.Ordinal);
            foreach (var (w, h, size) in new[] { (1280, 900, "desktop"), (390, 844, "phone") })
            {
                string png = Path.Combine(temp.Path, $"server-{name}-{size}.png");
                Chromium(temp.Path, _server.Url + path, w, h, "--screenshot=" + png);
                // Catches a blank picture by its size: an image of 5000 bytes or less fails.
                Assert.True(new FileInfo(png).Length > 5000, $"{png} is nearly empty");
                // The copy is made here because the temp folder goes when the test ends. File.Copy
                // creates no folders, so the one named by the variable must exist already.
                if (keep != null) File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
            }
        }
    }

    /// <summary>
    /// Returns the browser's stdout, which is the page's markup for --dump-dom; the screenshot
    /// calls ignore it and use the file written.
    /// </summary>
    private static string Chromium(string profile, string url, int width, int height, string what)
    {
        var psi = new ProcessStartInfo("chromium") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The profile lies in the test's temp folder, which keeps the user's own profile out of
        // it. The calls run one after another, so they can share it.
        foreach (var a in new[] { "--headless", "--no-sandbox", "--disable-gpu", "--hide-scrollbars", "--no-first-run",
            "--user-data-dir=" + Path.Combine(profile, "chromium"), $"--window-size={width},{height}", what, url })
            psi.ArgumentList.Add(a);
        Process p;
        // Process.Start throws Win32Exception when the program can't be started, for instance when
        // it isn't installed; the new message tells the developer what to install.
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException($"The web page test needs Debian's chromium (sudo apt-get install chromium): {e.Message}");
        }
        using (p)
        {
            // Read in the background so that a browser with much to say on stderr can't block
            // while stdout is being read; the text is used if the exit code isn't 0.
            var err = p.StandardError.ReadToEndAsync();
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(TimeSpan.FromMinutes(1))) { p.Kill(true); throw new TimeoutException("chromium did not finish " + url); }
            Assert.True(p.ExitCode == 0, $"chromium {what} {url} failed ({p.ExitCode}): {err.Result}");
            return output;
        }
    }
}
