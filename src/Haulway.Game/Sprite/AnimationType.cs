/*
 * Defines two uint-backed kinds, with Normal as the zero default.
 */
namespace Haulway.Game.Sprite;

public enum AnimationType : uint
{
    Normal = 0,
    Atlas = 1,
}
