namespace Haulway.Game;

public enum AnimationType : uint
{
    Normal = 0,
    Atlas = 1,
}
