using System.Text;
using Haulway.Game.Online;

namespace Haulway.Game.Tests.Online;

/// <summary>Only the server's "name taken" answer costs the player their name on the boards: its other conflicts
/// (a run of another build, a replay sent twice) refuse the run and leave the name to be bound by the next one.</summary>
public sealed class ServerCallsTests
{
    [Theory]
    [InlineData(409, "name taken: \"Ada\" is another player's name", true)]
    [InlineData(409, "other build: the replay was recorded by game 0.0.1+old; this server checks runs of game 1.0.0+new", false)]
    [InlineData(409, "this replay was already submitted (run 7)", false)]
    [InlineData(409, "this signed request was already accepted once; sign it again to send it again", false)]
    [InlineData(400, "name taken", false)]
    public void Only_a_taken_name_is_a_name_refusal(int status, string error, bool taken)
    {
        var body = Encoding.UTF8.GetBytes("{\"error\":\"" + error.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"}");
        Assert.Equal(taken, ServerCalls.NameTaken(new WebReply(status, body, null)));
    }
}
