namespace Haulway.EndToEnd.Tests.Regression;

/// <summary>A data folder that cannot be written was once retried and reported on every save.</summary>
public sealed class UnwritableDataFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("haulway-files-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_home, recursive: true); } catch (IOException) { }
    }

    private string In(string name) => Path.Combine(_home, name);

    private static string[] Lines(string text, string part) => text.Split('\n').Where(l => l.Contains(part)).ToArray();

    [Fact]
    public void An_unwritable_data_folder_is_said_once_at_start_and_the_game_plays_on()
    {
        File.WriteAllText(In("a-file"), "");
        string data = In("a-file/data"); // a file where a folder should be: nothing can be made there, even by root
        var r = GameProcess.Run(_home, "--headless", "--max-seconds", "6", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var said = Assert.Single(Lines(r.Stderr, "will not be saved"));
        Assert.Contains(data, said);
        Assert.Empty(Lines(r.Stderr, "Could not save"));
        Assert.Contains("\"outcome\":\"timeout\"", r.Stdout);
    }
}
