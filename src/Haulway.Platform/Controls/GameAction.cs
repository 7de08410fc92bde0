namespace Haulway.Platform.Controls;

/// <summary>What a player asks of the game, whichever key or pad button they use for it.</summary>
public enum GameAction
{
    Accelerate, Brake, Left, Right, Back, Restart, Horn, Camera, Ghost, Screenshot, FullScreen,
    /// <summary>Presses the focused menu button (Enter, Space, pad A); not rebindable.</summary>
    Confirm,
    /// <summary>Menu focus moves (arrows, Tab, D-pad); not rebindable.</summary>
    FocusUp, FocusDown, FocusLeft, FocusRight, FocusNext,
}
