namespace Haulway.Game.Tests;

/// <summary>Tests of what belongs to the whole process (the console, environment variables, the log file, the save
/// files' test hooks, a window of this process, the bytes a thread allocates): they run on their own, never beside
/// another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
