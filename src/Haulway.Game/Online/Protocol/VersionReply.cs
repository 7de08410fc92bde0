namespace Haulway.Game.Online.Protocol;

/// <summary>The game build a server checks runs with.</summary>
public sealed record VersionReply(string Game);
