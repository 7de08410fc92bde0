/*
 * Sampling choice that a TextureRef carries, Bilinear unless set otherwise.
 */
namespace Haulway.Platform.Rendering;

public enum TextureFilter { Point, Bilinear }
