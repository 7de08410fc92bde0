using Haulway.Platform.Raylib.Rendering;

namespace Haulway.EndToEnd.Tests.Rendering;

public class MipChainTests
{
    // Grey-and-alpha texels (the fonts' atlas), 4 by 2: each smaller level averages the two-by-two blocks under
    // it (rounded), down to one texel, laid one after another as the GPU upload reads them.
    [Fact]
    public void Each_level_is_half_the_last_and_averages_the_texels_under_it()
    {
        byte[] top =
        [
            255, 0, 255, 100, 255, 10, 255, 20,
            255, 200, 255, 100, 255, 30, 255, 41,
        ];
        var chain = MipChain.Build(top, 4, 2, 2, MipChain.Levels(4, 2));
        Assert.Equal((4 * 2 + 2 * 1 + 1 * 1) * 2, chain.Length);
        Assert.Equal(top, chain[..16]);
        Assert.Equal(new byte[] { 255, 100, 255, 25 }, chain[16..20]);
        Assert.Equal(new byte[] { 255, 63 }, chain[20..22]);
    }

    // Colour texels (the scenes' textures), 2 by 2: one level more, channel by channel.
    [Fact]
    public void A_colour_texture_averages_each_channel_apart()
    {
        byte[] top = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 0];
        var chain = MipChain.Build(top, 2, 2, 4, MipChain.Levels(2, 2));
        Assert.Equal(new byte[] { 128, 128, 128, 191 }, chain[16..]);
    }
}
