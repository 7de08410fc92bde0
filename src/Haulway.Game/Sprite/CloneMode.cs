/*
 * Two named uint values; a field left unset reads as Default.
 */
namespace Haulway.Game.Sprite;

public enum CloneMode : uint
{
    Default = 0,
    TheSameMaterial = 1,
}
