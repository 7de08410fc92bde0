/*
 * Bit flags that combine with |: Horizontal with Increment is 5.
 */
namespace Haulway.Game.Sprite;

[Flags]
public enum ProgressBarFlags : int
{
    Horizontal = 1,
    Vertical = 2,
    Increment = 4,
}
