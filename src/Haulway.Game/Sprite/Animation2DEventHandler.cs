namespace Haulway.Game.Sprite;

/// <summary>Callback of a sprite's events; receives the sprite that raised it.</summary>
public delegate void Animation2DEventHandler(Animation2D sender);
