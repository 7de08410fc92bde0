/*
 * Edge handling that a TextureRef carries, Clamp unless set otherwise.
 */
namespace Haulway.Platform.Rendering;

public enum TextureWrap { Clamp, Repeat }
