namespace Haulway.Game.Editor;

/// <summary>How the editor looks at the track: from straight above, or from behind the selection as a driver would.</summary>
public enum EditorView { Map, Chase }
