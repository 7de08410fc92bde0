namespace Haulway.Game.Online.Protocol;

/// <summary>Why a request was refused (every 4xx carries one).</summary>
public sealed record ErrorReply(string Error);
