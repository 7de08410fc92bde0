/*
 * Points PATH at an empty folder so that no program can be found by name, then checks that
 * starting the screen and running xdotool fail with the same message. PATH belongs to the whole
 * process, so the old value goes back in a finally.
 */
namespace Haulway.EndToEnd.Tests;

/// <summary>On a machine without the window tests' programs, those tests fail saying what to install, and how.</summary>
[Collection(ProcessWide.Name)]
public sealed class WindowToolsTests
{
    [Fact]
    public void Without_xvfb_and_xdotool_a_window_test_names_the_packages_and_the_line_that_installs_them()
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        using var empty = new TempFolder();
        Environment.SetEnvironmentVariable("PATH", empty.Path);
        try
        {
            // XDo.Run gets this message from WindowTools.Require, before it tries to start a
            // process.
            foreach (var start in new Action[] { () => new VirtualScreen().Dispose(), () => XDo.Run(":0", TimeSpan.FromSeconds(5), "getmouselocation") })
            {
                var e = Assert.Throws<InvalidOperationException>(start);
                Assert.Contains("missing here: Xvfb (xvfb), xdotool (xdotool)", e.Message);
                Assert.EndsWith("Install them with: sudo apt-get install xvfb xdotool", e.Message);
            }
        }
        finally { Environment.SetEnvironmentVariable("PATH", path); }
    }
}
