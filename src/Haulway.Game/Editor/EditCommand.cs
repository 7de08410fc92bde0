namespace Haulway.Game.Editor;

/// <summary>One edit of a track as the author names it ("length of leg 3"): a pure step from one immutable
/// definition to the next, so undo needs only the definition before it and redo runs the step again.</summary>
public sealed record EditCommand(string Label, Func<TrackDefinition, TrackDefinition> Apply);
