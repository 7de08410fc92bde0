namespace Haulway.Game.Online;

/// <summary>How the game runs a copy of itself to turn a downloaded replay into a ghost: the program and the
/// arguments before its own options (the executable sets it at start; tests point it at the built game).</summary>
public sealed record GhostMaker(string Program, IReadOnlyList<string> LeadingArguments)
{
    /// <summary>The running executable, whether started as itself or through the dotnet host.</summary>
    public static GhostMaker? OfThisProcess()
    {
        string? self = Environment.ProcessPath;
        if (self == null) return null;
        if (!Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return new GhostMaker(self, []);
        var args = Environment.GetCommandLineArgs();
        return args.Length > 0 && args[0].EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? new GhostMaker(self, [args[0]]) : null;
    }
}
