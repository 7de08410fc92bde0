namespace Haulway.Game.Menu.Focus;

/// <summary>What a player asks of a menu screen or pop-up, whatever device asked it.</summary>
public enum MenuAction
{
    Up, Down, Left, Right,
    /// <summary>Tab: the next button in reading order.</summary>
    Next,
    /// <summary>Shift+Tab: the previous button in reading order.</summary>
    Previous,
    /// <summary>Press the focused button.</summary>
    Confirm,
    /// <summary>Close the pop-up or go back one screen.</summary>
    Back,
}
