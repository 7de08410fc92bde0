namespace Haulway.Game.Keyframes;

/// <summary>Which settings a <see cref="CameraSettings"/> keyframe applies.</summary>
[Flags]
public enum CameraSettingsFlags
{
    Fov = 1,
    Position = 2,
    Rotation = 4,
    Scale = 8,
    /// <summary>Carried for authored data; nothing here acts on it.</summary>
    TurnOffAutoCam = 16,
}
