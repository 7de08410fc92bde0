/*
 * Writes the flagged parts of a camera setup in one go at the first update: the field of view on
 * the camera, the pose on its node.
 */
namespace Haulway.Game.Keyframes;

/// <summary>Applies the flagged camera settings at its first update and completes.</summary>
public sealed class CameraSettings : IAnimateKeyFrame
{
    public CameraRef Cam;
    /// <summary>Field of view, degrees.</summary>
    public float Fov;
    public Vec3 Position;
    public Quat Rotation;
    public Vec3 Scale;
    public CameraSettingsFlags Flags;
    public int Id;

    public CameraSettings(int id, CameraRef cam, float fov, Vec3 pos, Quat rot, Vec3 scale, CameraSettingsFlags flags)
    {
        Id = id; Cam = cam; Fov = fov; Position = pos; Rotation = rot; Scale = scale; Flags = flags;
    }

    public void Start() { }
    public void Stop() { }

    public bool Update()
    {
        // A missing camera completes the keyframe with nothing written, so a sequence is not held
        // up.
        if (Component.IsMissing(Cam)) return false;
        if ((Flags & CameraSettingsFlags.Fov) != 0) Cam.fieldOfView = Fov;
        // These are local values, relative to the node's parent.
        if ((Flags & CameraSettingsFlags.Position) != 0) Cam.node.localPosition = Position;
        if ((Flags & CameraSettingsFlags.Rotation) != 0) Cam.node.localRotation = Rotation;
        if ((Flags & CameraSettingsFlags.Scale) != 0) Cam.node.localScale = Scale;
        return false;
    }

    /// <summary>
    /// Ignores id and camera, so starting another CameraSettings replaces this one even when it
    /// targets a different camera.
    /// </summary>
    public bool IsEqual(object obj) => obj is CameraSettings;
    public int GetId() => Id;
}
