using Haulway.Platform.Raylib.Rendering;

namespace Haulway.EndToEnd.Tests.Rendering;

public class FontAtlasTests
{
    // Grey-and-alpha texels, 4 by 2: each smaller level averages the two-by-two blocks under it (rounded), down to
    // one texel, laid one after another as the GPU upload reads them.
    [Fact]
    public void Each_level_is_half_the_last_and_averages_the_texels_under_it()
    {
        byte[] top =
        [
            255, 0, 255, 100, 255, 10, 255, 20,
            255, 200, 255, 100, 255, 30, 255, 41,
        ];
        var chain = FontAtlas.MipChain(top, 4, 2, 3);
        Assert.Equal((4 * 2 + 2 * 1 + 1 * 1) * 2, chain.Length);
        Assert.Equal(top, chain[..16]);
        Assert.Equal(new byte[] { 255, 100, 255, 25 }, chain[16..20]);
        Assert.Equal(new byte[] { 255, 63 }, chain[20..22]);
    }
}
