/*
 * Checks how DataFolders.Resolve picks the data folder and log file from the option, the XDG
 * variables and the home folder, in that order. An explicit folder is used as given, while the
 * other two sources get a haulway subfolder.
 */
namespace Haulway.EndToEnd.Tests;

public class DataFoldersTests
{
    [Theory]
    // --data-dir wins; the log goes to the sibling state folder.
    [InlineData("/srv/run/data", "/x/data", "/x/state", "/srv/run/data", "/srv/run/state/haulway.log")]
    [InlineData(null, "/x/data", "/x/state", "/x/data/haulway", "/x/state/haulway/haulway.log")]
    [InlineData(null, null, null, "/home/p/.local/share/haulway", "/home/p/.local/state/haulway/haulway.log")]
    // Relative XDG values are invalid and ignored.
    [InlineData(null, "rel/data", "", "/home/p/.local/share/haulway", "/home/p/.local/state/haulway/haulway.log")]
    public void Folders_follow_the_option_then_xdg_then_home(string? option, string? xdgData, string? xdgState, string data, string log)
    {
        // The variables come through a lookup function, so the rows never touch the real
        // environment.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/p", ["XDG_DATA_HOME"] = xdgData, ["XDG_STATE_HOME"] = xdgState };
        var f = DataFolders.Resolve(option, k => env.GetValueOrDefault(k));
        Assert.Equal(data, f.DataDir);
        Assert.Equal(log, f.LogFile);
    }
}
