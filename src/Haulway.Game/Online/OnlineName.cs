namespace Haulway.Game.Online;

/// <summary>The player's name on the boards as the settings keep it: empty (none chosen) or a valid display name.</summary>
public static class OnlineName
{
    public static string? Problem(string name) => name.Length == 0 ? null : Protocol.PlayerName.Problem(name);
}
