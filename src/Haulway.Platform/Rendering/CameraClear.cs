/*
 * Choices for a camera's clearFlags, which CameraRef starts at Skybox.
 */
namespace Haulway.Platform.Rendering;

public enum CameraClear { Skybox, SolidColor, Depth, Nothing }
