using System.CommandLine;
using System.CommandLine.Invocation;

namespace Haulway;

/// <summary>--version: the game's name and build, the string a bug report should quote and replays carry.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine($"Haulway {GameBuild.Version}");
        return Program.ExitOk;
    }
}
