namespace Haulway.Game.Vehicle;

/// <summary>Where the level's main camera rides: the chase view, a higher and farther view, or low on the bumper.</summary>
public enum CameraView
{
    Chase,
    High,
    Bumper,
}
