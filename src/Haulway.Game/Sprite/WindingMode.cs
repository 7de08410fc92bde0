namespace Haulway.Game.Sprite;

/// <summary>Indexes <see cref="Animation2D.Faces"/> and picks the quad's texture-coordinate layout.</summary>
public enum WindingMode : int
{
    CCW = 0,
    CW = 1,
}
