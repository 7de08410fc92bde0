namespace Haulway.Game.Settings;

/// <summary>Whether the level's pedals and steering buttons are drawn on the desktop: auto hides them until the mouse is used on them.</summary>
public enum OnScreenControls { Auto, Show, Hide }
