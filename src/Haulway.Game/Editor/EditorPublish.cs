namespace Haulway.Game.Editor;

/// <summary>
/// Publishing a draft: only a track that passes the checks and that its author has cleared from the start in the
/// test-drive. The author's time becomes the target: rounded up to the whole second, plus a margin of a tenth of
/// it (at least 2 s, at most 20 s), so a careful second driver can beat it without the author's line.
/// </summary>
public static class EditorPublish
{
    /// <summary>The fastest average a target may ask, m/s (the checks' limit for any track).</summary>
    public const float MaxPace = 12.5f;

    public static int TargetFor(long authorMs)
    {
        int whole = (int)((authorMs + 999) / 1000);
        return whole + Math.Clamp((whole + 9) / 10, 2, 20);
    }

    /// <summary>The draft as it is driven: its author signed, a target of its own, its lengths as typed.</summary>
    public static TrackDefinition Playable(TrackDefinition draft)
    {
        var d = draft.Author.Length == 0 ? draft with { Author = TrackShelf.AuthorName } : draft;
        return EditorLayouts.Playable(d);
    }

    /// <summary>Why the draft cannot be published yet, or null with the clear to publish it from.</summary>
    public static string? Refusal(TrackDefinition draft, IReadOnlyList<TrackFinding> findings, out AuthorClear? clear)
    {
        clear = null;
        if (findings.FirstOrDefault(f => f.Severity == Severity.Error) is { } bad) return "Fix the checks first: " + bad.Message;
        clear = AuthorClear.Find(TrackFile.Hash(Playable(draft)));
        if (clear == null) return "Clear it from the start in the test-drive first (Shift+T): your run is its proof.";
        return null;
    }

    /// <summary>
    /// The package of the published version: the target from the author's time (the lengths kept as they were, so
    /// the author's replay drives the same road), and that replay renamed to the published version's hash.
    /// </summary>
    public static (TrackDefinition track, byte[] package) Package(TrackDefinition draft, AuthorClear clear)
    {
        var played = Playable(draft);
        // Never so tight that the pace it asks is past what the checks allow a track.
        int target = Math.Max(TargetFor(clear.Ms), (int)MathF.Ceiling(EditorLayouts.TypedLength(played) / MaxPace));
        var published = played with { Target = target, Pace = EditorLayouts.TypedLength(played) / target };
        var replay = ReplayFile.Load(clear.ReplayPath);
        replay.track = TrackFile.Hash(published);
        return (published, TrackPackage.Write(published, clear.Ms, replay.Format()));
    }
}
