namespace Haulway.Platform.Raylib.Rendering;

/// <summary>The GPU copy of a scene resource (a mesh or a texture), made on first draw and freed once its owner is
/// collected. Render thread only.</summary>
internal interface IGpuCopy<TRef, TSelf> where TSelf : IGpuCopy<TRef, TSelf>
{
    static abstract TSelf Create(TRef owner);
    /// <summary>Whether the resource it copies has been collected, so the copy can be freed.</summary>
    bool Orphaned { get; }
    void Upload(TRef src);
    void Release();
}
