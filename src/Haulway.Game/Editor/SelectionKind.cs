namespace Haulway.Game.Editor;

/// <summary>What the editor's selection points at.</summary>
public enum SelectionKind { Leg, Prop, Start, Finish, Split }
