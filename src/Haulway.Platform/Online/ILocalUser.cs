namespace Haulway.Platform.Online;

/// <summary>The signed-in player of the game-services client.</summary>
public interface ILocalUser
{
    string id { get; }
    string userName { get; }
    bool authenticated { get; }
}
