namespace Haulway.Game.Online.Protocol;

/// <summary>The answer to an accepted submission (202): the run's id, to ask for its verdict.</summary>
public sealed record RunAccepted(string Id, string Status);
