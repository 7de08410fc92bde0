namespace Haulway.Game.Online;

/// <summary>The player's key file cannot be used; the message says which file and why, for the player to read.</summary>
public sealed class IdentityException(string message) : Exception(message);
