namespace Haulway.Game.Editor;

/// <summary>What a click on the map does: pick and drag, or stand a prop of the palette there.</summary>
public enum EditorTool { Select, Prop }
