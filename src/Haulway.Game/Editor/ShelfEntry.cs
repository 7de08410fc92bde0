namespace Haulway.Game.Editor;

/// <summary>One line of MY TRACKS: a draft of one's own, or a published or imported package; or a file that cannot be read, with why.</summary>
public sealed record ShelfEntry(string Path, bool Shared, TrackDefinition? Track, string Hash, long AuthorMs, long BestMs, string? Problem)
{
    public string Name => Track?.Name ?? System.IO.Path.GetFileName(Path);
}
