namespace Haulway.Platform.Raylib;

/// <summary>The game window could not be opened; the message says why, for the player.</summary>
public sealed class WindowStartException : InvalidOperationException
{
    public WindowStartException(string message) : base(message) { }
}
