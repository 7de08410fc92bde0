namespace Haulway.Game.Keyframes;

/// <summary>Command: shows or hides a sprite (its node becomes active or inactive).</summary>
public sealed class SetVisibleAnimation2D : ICommand
{
    public Animation2D Source;
    public bool IsVisible;

    public SetVisibleAnimation2D(Animation2D src, bool show) { Source = src; IsVisible = show; }

    public void Execute()
    {
        if (IsVisible) Source.Show();
        else Source.Hide();
    }
}
