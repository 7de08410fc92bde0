using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// One font face rasterised and packed into an atlas, with the atlas's smaller sizes (its mip levels) averaged
/// on the CPU, all on a worker thread while the window opens. The GPU then only receives the finished levels:
/// having the GPU make them cost the software renderer over 100 ms at the first font, on the start path.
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
        int levels = 1;
        for (int m = Math.Max(atlas.Width, atlas.Height); m > 1; m /= 2) levels++;
        var pixels = MipChain(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, levels);
        var made = new FontAtlas(size, codepoints.Length, glyphs, recs, atlas.Width, atlas.Height, levels, pixels);
        RL.UnloadImage(atlas);
        return made;
    }

    /// <summary>The levels one after another, as the GPU upload reads them: each half the last (at least 1), each
    /// texel the mean of the two-by-two block under it (grey and alpha).</summary>
    internal static byte[] MipChain(ReadOnlySpan<byte> top, int width, int height, int levels)
    {
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 2;
        var all = new byte[total];
        top.CopyTo(all);
        int srcAt = 0, sw = width, sh = height;
        int dstAt = width * height * 2;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (int x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = srcAt + (y0 * sw + x0) * 2, b = srcAt + (y0 * sw + x1) * 2;
                    int c = srcAt + (y1 * sw + x0) * 2, d = srcAt + (y1 * sw + x1) * 2;
                    int o = dstAt + (y * dw + x) * 2;
                    all[o] = (byte)((all[a] + all[b] + all[c] + all[d] + 2) >> 2);
                    all[o + 1] = (byte)((all[a + 1] + all[b + 1] + all[c + 1] + all[d + 1] + 2) >> 2);
                }
            }
            srcAt = dstAt; dstAt += dw * dh * 2; sw = dw; sh = dh;
        }
        return all;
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
