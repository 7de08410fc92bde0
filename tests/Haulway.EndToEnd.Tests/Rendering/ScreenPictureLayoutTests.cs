/*
 * Checks how SceneRenderer.PictureRect turns a centre, a scale and a pixel inset into a rectangle
 * on a 1280×720 screen.
 */
using Haulway.Platform.Raylib;

namespace Haulway.EndToEnd.Tests.Rendering;

public sealed class ScreenPictureLayoutTests
{
    [Theory]
    // centre x, y, scale x, y, inset x, y, w, h → rectangle from the top-left
    [InlineData(0.5f, 0.5f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f, 1280f, 720f)]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 64f, 32f, 10f, 668f, 64f, 32f)]
    [InlineData(0.25f, 1f, 0.5f, 0.1f, 0f, -4f, 0f, 0f, 0f, -32f, 640f, 72f)]
    public void Pictures_are_placed_from_the_bottom_left_and_drawn_from_the_top_left(
        float px, float py, float sx, float sy, float ix, float iy, float iw, float ih, float x, float y, float w, float h)
    {
        // In the third case the centre is on the top edge, so a height of 72 starts at -36 and the
        // inset of -4 lowers it to -32.
        var r = SceneRenderer.PictureRect(new Vec3(px, py, 0), new Vec3(sx, sy, 1), new RectF(ix, iy, iw, ih), 1280, 720);
        Assert.Equal(new RectF(x, y, w, h), r);
    }
}
