using Haulway.Game;

namespace Haulway;

/// <summary>The headless result line.</summary>
public static class RunReport
{
    public static string JsonLine(string outcome) => RunOutcome.JsonLine(outcome);
}
