namespace Haulway.Platform.SceneGraph;

/// <summary>Space in which a rotation or translation is given.</summary>
public enum Space { World, Self }
