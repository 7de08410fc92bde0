namespace Haulway.Game.Online.Protocol;

/// <summary>The body of a signed PUT /api/players/me/name.</summary>
public sealed record NameChange(string Name);
