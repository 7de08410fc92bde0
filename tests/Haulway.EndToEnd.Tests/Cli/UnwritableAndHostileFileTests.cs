namespace Haulway.EndToEnd.Tests.Cli;

/// <summary>Files named on the command line that cannot be read or written: a clear message, never a hang or a crash.</summary>
public sealed class UnwritableAndHostileFileTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_home, name);

    [Theory]
    [InlineData("/dev/zero", "a device")]
    [InlineData("folder", "a folder")]
    public void A_script_that_is_not_a_regular_file_is_refused_with_exit_code_2(string script, string kind)
    {
        if (script == "folder") script = Directory.CreateDirectory(In("folder")).FullName;
        var r = GameProcess.Run(_home, "--headless", "--scene", "empty", "--script", script, "--data-dir", In("d/data"));
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{script}: an input script must be a regular file, and this is {kind}", r.Stderr);
        Assert.Equal("", r.Stdout);
    }
}
