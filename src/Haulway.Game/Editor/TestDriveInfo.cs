namespace Haulway.Game.Editor;

/// <summary>A test-drive under way: the hash of what is driven, whether it is the whole track, when it began.</summary>
public sealed record TestDriveInfo(string Hash, bool Whole, DateTime StartedUtc);
