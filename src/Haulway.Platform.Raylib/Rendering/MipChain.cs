namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// A texture's smaller sizes (its mip levels) averaged on the CPU and laid one after another as the GPU upload
/// reads them. Having the software renderer make them costs over 100 ms at its first use, on the start path.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/> by <paramref name="height"/> texture has.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int m = Math.Max(width, height); m > 1; m /= 2) levels++;
        return levels;
    }

    /// <summary>The top level then each half the last (at least 1 texel), each texel the mean of the two-by-two block
    /// under it, channel by channel (<paramref name="channels"/> bytes a texel).</summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height, int channels, int levels)
    {
        int total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * channels;
        var all = new byte[total];
        top[..(width * height * channels)].CopyTo(all);
        int srcAt = 0, sw = width, sh = height;
        int dstAt = width * height * channels;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (int y = 0; y < dh; y++)
            {
                int r0 = srcAt + Math.Min(2 * y, sh - 1) * sw * channels, r1 = srcAt + Math.Min(2 * y + 1, sh - 1) * sw * channels;
                for (int x = 0; x < dw; x++)
                {
                    int c0 = Math.Min(2 * x, sw - 1) * channels, c1 = Math.Min(2 * x + 1, sw - 1) * channels;
                    int o = dstAt + (y * dw + x) * channels;
                    for (int k = 0; k < channels; k++)
                        all[o + k] = (byte)((all[r0 + c0 + k] + all[r0 + c1 + k] + all[r1 + c0 + k] + all[r1 + c1 + k] + 2) >> 2);
                }
            }
            srcAt = dstAt; dstAt += dw * dh * channels; sw = dw; sh = dh;
        }
        return all;
    }
}
