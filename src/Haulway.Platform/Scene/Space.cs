namespace Haulway.Platform;

/// <summary>Space in which a rotation or translation is given.</summary>
public enum Space { World, Self }
