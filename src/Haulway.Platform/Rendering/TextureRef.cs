namespace Haulway.Platform.Rendering;

/// <summary>
/// A 2D texture held as RGBA8 pixels (row 0 at the bottom, as texture coordinates count). Procedural textures
/// write <see cref="pixels"/> and call <see cref="Apply"/>; the renderer uploads on the next draw.
/// </summary>
public sealed class TextureRef
{
    public string name;
    public int width { get; }
    public int height { get; }
    /// <summary>RGBA8, width·height·4 bytes, bottom row first.</summary>
    public byte[] pixels;
    public TextureFilter filter = TextureFilter.Bilinear;
    public TextureWrap wrap = TextureWrap.Clamp;
    public bool mipmaps = true;
    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changes.</summary>
    public int version { get; private set; }
    /// <summary>Backend handle (GPU texture); owned by the renderer.</summary>
    public object? gpuHandle;
    public int gpuVersion = -1;

    public TextureRef(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        this.width = width; this.height = height; this.name = name;
        pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Rgba c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = ToByte(c.r); pixels[i + 1] = ToByte(c.g); pixels[i + 2] = ToByte(c.b); pixels[i + 3] = ToByte(c.a);
    }

    public Rgba GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1); y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return Rgba.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Fill(Rgba c) { for (int y = 0; y < height; y++) for (int x = 0; x < width; x++) SetPixel(x, y, c); }

    public void Apply() => version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A 1×1 white texture.</summary>
    public static TextureRef White(string name = "white")
    {
        var t = new TextureRef(1, 1, name);
        t.Fill(Rgba.White); t.Apply();
        return t;
    }
}
