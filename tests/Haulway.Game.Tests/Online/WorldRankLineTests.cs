/*
 * Feeds WorldRankLine.Describe one verdict per state and compares the text it returns with the
 * exact line. The rows cover the optional parts too: a verified run with and without a rank, and a
 * refusal with and without a reason.
 */
using Haulway.Game.Online;

namespace Haulway.Game.Tests.Online;

/// <summary>The cleared pop-up's line for each state a run goes through on the server.</summary>
public sealed class WorldRankLineTests
{
    /// <summary>
    /// The two queued rows differ just in the connection status, which changes the text. The long
    /// reason is cut after 47 characters and ends in an ellipsis.
    /// </summary>
    public static TheoryData<string, int?, string?, OnlineStatus, string> States() => new()
    {
        { "queued", null, null, OnlineStatus.Online, "World board: sending the run…" },
        { "queued", null, null, OnlineStatus.Unreachable, "World board: server not answering, run queued" },
        { "pending", null, null, OnlineStatus.Online, "World board: checking the run…" },
        { "verified", 3, null, OnlineStatus.Online, "World rank #3" },
        { "verified", null, null, OnlineStatus.Online, "Verified · your faster run keeps your place" },
        { "rejected", null, "not reproduced: the run ended 120 ms later than it says", OnlineStatus.Online, "Not ranked: not reproduced: the run ended 120 ms later than…" },
        { "rejected", null, null, OnlineStatus.Online, "Not ranked: refused" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Each_state_reads_as_the_player_should_hear_it(string status, int? rank, string? reason, OnlineStatus online, string line)
    {
        Assert.Equal(line, WorldRankLine.Describe(new RunVerdict(status, rank, reason, null, 1, 80_000), online).text);
        // With no verdict the line is empty, whatever the connection status.
        Assert.Equal("", WorldRankLine.Describe(null, online).text);
    }
}
