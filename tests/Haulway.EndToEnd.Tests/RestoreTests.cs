using System.Diagnostics;
using System.Text.Json;

namespace Haulway.EndToEnd.Tests;

/// <summary>What a first build or run has to fetch: the game's own packages only; the runtime and compiler packs that
/// precompiling needs come with a publish, and no restore fetches a framework the game does not use.</summary>
public sealed class RestoreTests
{
    private static string Repo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Haulway.slnx"))) return d.FullName;
        throw new InvalidOperationException("The repository is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The packs a restore of the game would download besides its packages.</summary>
    private static List<string> Downloads(bool publishing)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet") {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = Repo(),
        };
        foreach (var a in new[] { "msbuild", Path.Combine("src", "Haulway", "Haulway.csproj"), "-nologo", "-t:ProcessFrameworkReferences",
                     "-getItem:PackageDownload", "-p:Configuration=Release", $"-p:_IsPublishing={(publishing ? "true" : "false")}" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "msbuild did not finish");
        Assert.True(p.ExitCode == 0, stdout.Result + stderr.Result);
        using var doc = JsonDocument.Parse(stdout.Result);
        return doc.RootElement.GetProperty("Items").GetProperty("PackageDownload").EnumerateArray()
            .Select(i => i.GetProperty("Identity").GetString()!).Order(StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void A_build_fetches_no_runtime_pack_and_a_publish_only_this_platforms_runtime_and_compiler()
    {
        Assert.Empty(Downloads(publishing: false));
        var published = Downloads(publishing: true);
        Assert.Equal(2, published.Count);
        Assert.All(published, d => Assert.Matches(@"^Microsoft\.NETCore\.App\.(Runtime|Crossgen2)\.", d));
    }
}
