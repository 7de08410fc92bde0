namespace Haulway.Game;

public enum CloneMode : uint
{
    Default = 0,
    TheSameMaterial = 1,
}
