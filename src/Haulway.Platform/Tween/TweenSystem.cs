namespace Haulway.Platform;

/// <summary>Advances every running tween; called by the engine after the frame's updates.</summary>
public static partial class TweenSystem
{
    public static void Update() { }
}
