namespace Haulway.Platform;

public enum CameraClear { Skybox, SolidColor, Depth, Nothing }
