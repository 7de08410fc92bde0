using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// One font face rasterised and packed into an atlas, with the atlas's smaller sizes (its <see cref="MipChain"/>),
/// all on a worker thread while the window opens. The GPU then only receives the finished levels.
/// </summary>
internal sealed unsafe class FontAtlas
{
    public const int Padding = 4;

    private readonly int _size, _count, _width, _height, _levels;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte[]? _pixels;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, int width, int height, int levels, byte[] pixels)
    {
        _size = size; _count = count; _glyphs = glyphs; _recs = recs; _width = width; _height = height; _levels = levels; _pixels = pixels;
    }

    /// <summary>Starts baking <paramref name="path"/> at <paramref name="size"/> pixels on a worker thread; the task's
    /// result is null when the file cannot be read or holds no usable face.</summary>
    public static Task<FontAtlas?> Bake(string path, int size, int[] codepoints) => Task.Run(() => BakeNow(path, size, codepoints));

    private static FontAtlas? BakeNow(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = RL.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // The atlas holds every glyph now; only drawing into images would need their own copies.
        for (int i = 0; i < codepoints.Length; i++) { RL.UnloadImage(glyphs[i].Image); glyphs[i].Image = default; }
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            RL.UnloadImage(atlas);
            RL.MemFree(recs);
            RL.MemFree(glyphs);
            return null;
        }
        int levels = MipChain.Levels(atlas.Width, atlas.Height);
        var pixels = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, 2, levels);
        var made = new FontAtlas(size, codepoints.Length, glyphs, recs, atlas.Width, atlas.Height, levels, pixels);
        RL.UnloadImage(atlas);
        return made;
    }

    /// <summary>Sends the atlas with its levels to the GPU and hands over the glyph tables (the font owns them from
    /// now on; <see cref="RL.UnloadFont"/> frees them). Main thread, window open; once.</summary>
    public Font Upload()
    {
        var pixels = _pixels ?? throw new InvalidOperationException("The font atlas was uploaded already.");
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, _width, _height, PixelFormat.UncompressedGrayAlpha, _levels);
        var texture = new Texture2D { Id = id, Width = _width, Height = _height, Mipmaps = _levels, Format = PixelFormat.UncompressedGrayAlpha };
        if (id != 0) RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _pixels = null; _recs = null; _glyphs = null;
        return font;
    }
}
