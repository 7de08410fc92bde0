namespace Haulway.Platform;

public enum TextureFilter { Point, Bilinear }
