/*
 * Keeps one texture's pixels on the GPU and frees them once the texture object is gone.
 * SceneRenderer's Sync creates the copy on first use and calls Upload whenever the source's
 * version has moved; TextureFor then draws with the texture held here, or with white while its Id
 * is 0. Sweep checks Orphaned and calls Release.
 */
using Raylib_cs;
using TextureFilter = Haulway.Platform.Rendering.TextureFilter;
using TextureWrap = Haulway.Platform.Rendering.TextureWrap;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>A <see cref="TextureRef"/> on the GPU; re-uploaded when its version changes.</summary>
internal sealed class GpuTexture : IGpuCopy<TextureRef, GpuTexture>
{
    public Texture2D texture;
    /// <summary>
    /// Weak because the renderer's list holds this copy: a strong reference would keep the source
    /// alive through that list, and Orphaned would never turn true.
    /// </summary>
    public readonly WeakReference<TextureRef> owner;

    public GpuTexture(TextureRef owner) { this.owner = new WeakReference<TextureRef>(owner); }

    public static GpuTexture Create(TextureRef owner) => new(owner);
    public bool Orphaned => !owner.TryGetTarget(out _);

    public unsafe void Upload(TextureRef src)
    {
        if (src.pixels.Length < src.width * src.height * 4)
        {
            Log.Error($"Texture '{src.name}' has {src.pixels.Length} bytes for {src.width}x{src.height}; drawing it white.");
            return;
        }
        bool mips = src.mipmaps && src.filter == TextureFilter.Bilinear && src.width > 1 && src.height > 1;
        // A texture with levels is sent whole, its levels made here (see MipChain), never by the GPU.
        bool sameSize = !mips && texture.Id != 0 && texture.Width == src.width && texture.Height == src.height;
        // The longer side decides: 256x64 gives 9 levels, 256 halved down to 1.
        int levels = mips ? MipChain.Levels(src.width, src.height) : 1;
        var data = mips ? MipChain.Build(src.pixels, src.width, src.height, 4, levels) : src.pixels;
        fixed (byte* p = data)
        {
            // Writing in place keeps the Id but fills level 0 only, so a texture with levels takes
            // the other branch.
            if (sameSize)
                Rlgl.UpdateTexture(texture.Id, 0, 0, src.width, src.height, PixelFormat.UncompressedR8G8B8A8, p);
            else
            {
                Release();
                // Rows go up bottom first, which is what OpenGL's texture coordinates expect.
                uint id = Rlgl.LoadTexture(p, src.width, src.height, PixelFormat.UncompressedR8G8B8A8, levels);
                texture = new Texture2D { Id = id, Width = src.width, Height = src.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (id == 0) Log.Error($"Texture '{src.name}' ({src.width}x{src.height}) could not be put on the GPU; drawing it white.");
            }
        }
        if (texture.Id == 0) return;
        Raylib_cs.Raylib.SetTextureFilter(texture, src.filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point
            : (mips ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear));
        Raylib_cs.Raylib.SetTextureWrap(texture, src.wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
    }

    public void Release()
    {
        // Id 0 means nothing is held; clearing the handle afterwards makes a second call harmless.
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        texture = default;
    }
}
