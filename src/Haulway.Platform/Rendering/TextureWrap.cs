namespace Haulway.Platform;

public enum TextureWrap { Clamp, Repeat }
