namespace Haulway.Game.Settings;

/// <summary>The chase camera's framing: the level's own chase view, a higher and farther one, or low on the bumper.</summary>
public enum CameraView { Chase, High, Bumper }
