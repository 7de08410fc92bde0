/*
 * Checks the geometry that an Animation2DFrame works out in its constructor from pixel data: the
 * quad's corners, its texture coordinates, the winding and the position of the frame. Make
 * supplies a 64 by 32 image in a 256 by 128 sheet, and each test changes only the values it is
 * about. The expected numbers use 0.1 world units per pixel, with pixel y growing downwards and
 * world y upwards from a screen top of 32. The last test covers small helpers around clips.
 */
namespace Haulway.Game.Tests.Sprite;

public class Animation2DFrameTests
{
    private const float Eps = 1e-5f;

    /// <summary>
    /// The default anchor (32, 16) is the centre of the 64 by 32 image, so the correction is zero
    /// unless a test moves the anchor.
    /// </summary>
    private static Animation2DFrame Make(float scaleX = 1f, float angle = 0f, int anchorX = 32, int anchorY = 16,
        int posX = 200, int posY = 120, int sheetW = 256, int sheetH = 128, float w = 64, float h = 32, float left = 0, float top = 0)
        => new(2, "img", 255, scaleX, 1f, angle, anchorX, anchorY, "snd", posX, posY, sheetW, sheetH, w, h, left, top);

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - Eps, expected + Eps);

    [Fact]
    public void CentredAnchorPutsTheQuadOnTheOffset()
    {
        var f = Make();
        Assert.Equal(2, f.MaterialIndex);
        Near(0f, f.Correct.X); Near(0f, f.Correct.Y);
        // In numbers, x is 20 - 3.2 = 16.8 and y is 32 - 12 + 1.6 = 21.6; y changes sign because
        // the two axes point in opposite directions.
        Near(200 * 0.1f - 32 * 0.1f, f.FramePos.X);
        Near(32f - 120 * 0.1f + 16 * 0.1f, f.FramePos.Y);
        // P1 bottom-left, P2 bottom-right: 6.4 wide, 3.2 high.
        Near(-3.2f, f.ptRect.x); Near(-1.6f, f.ptRect.y);
        // ptRect holds two corner points, not a box: x and y are P1, xMax and yMax are P2. Both
        // lie on the bottom edge, so the two y values are equal.
        Near(3.2f, f.ptRect.xMax); Near(-1.6f, f.ptRect.yMax);
        Assert.Equal(FrameFlags.WindingCW, f.Flags);
        Assert.False(f.WindingCCW);
    }

    [Fact]
    public void ImageInTheSheetCornerMapsToTheTopLeftOfTheTexture()
    {
        var f = Make();
        // u runs to 64 / 256 = 0.25. v counts from the bottom of the texture, so an image at the
        // top of the sheet covers 1 - 32 / 128 = 0.75 up to 1.
        Near(0f, f.uvRect.x); Near(0.75f, f.uvRect.y);
        Near(0.25f, f.uvRect.xMax); Near(1.0f, f.uvRect.yMax);

        var g = Make(left: 64, top: 32);
        Near(0.25f, g.uvRect.x); Near(0.5f, g.uvRect.y);
        Near(0.5f, g.uvRect.xMax); Near(0.75f, g.uvRect.yMax);
    }

    [Fact]
    public void MirroredFrameSwapsTheTextureCornersAndWindsTheOtherWay()
    {
        var f = Make(scaleX: -1f);
        Assert.Equal(FrameFlags.WindingCCW, f.Flags);
        Assert.True(f.WindingCCW);
        // u now runs from 0.25 back to 0, which makes the width negative; code that uses uvRect
        // must not assume a positive size.
        Near(0.25f, f.uvRect.x); Near(0f, f.uvRect.xMax);
        Near(-0.25f, f.uvRect.width);
        // Vertex 0 = o − P2 lies at the top-right.
        var v0 = -new Vec2(f.ptRect.xMax, f.ptRect.yMax);
        Assert.True(v0.X > 0 && v0.Y > 0);
    }

    [Fact]
    public void QuarterTurnStandsTheQuadOnItsSide()
    {
        var f = Make(angle: 90f);
        float w = 6.4f, hy = -1.6f;
        // A positive angle turns clockwise, taking (x, y) to (y, -x): P1 goes from (-3.2, -1.6) to
        // (-1.6, 3.2).
        Near(hy, f.ptRect.x); Near(w / 2, f.ptRect.y);
        Near(hy, f.ptRect.xMax); Near(-w / 2, f.ptRect.yMax);
    }

    [Fact]
    public void OffCentreAnchorIsCorrectedAndRotatedWithTheFrame()
    {
        // Anchor at the image's top-left corner: the centre is half an image right and down of it.
        var f = Make(anchorX: 0, anchorY: 0);
        Near(3.2f, f.Correct.X); Near(-1.6f, f.Correct.Y);
        Near(20f + 3.2f, f.FramePos.X);
        Near(32f - (12f + 1.6f), f.FramePos.Y);
        // The anchor itself stays on the screen position.
        var anchor = f.FramePos - f.Correct;
        Near(20f, anchor.X); Near(20f, anchor.Y);

        var r = Make(anchorX: 0, anchorY: 0, angle: 90f);
        // The correction turns with the frame by the same rule: (3.2, -1.6) becomes (-1.6, -3.2).
        Near(-1.6f, r.Correct.X); Near(-3.2f, r.Correct.Y);
    }

    [Fact]
    public void ClipConstructorsAndHelpers()
    {
        var empty = new Animation2DEvent(10f, 3, 0);
        Assert.NotNull(empty.Frames);
        Assert.Empty(empty.Frames);
        // The second argument carries the options: 3 sets Loop and HideAfterStop, while the 4 used
        // below sets DontStopWav.
        Assert.True(empty.Loop && empty.HideAfterStop && !empty.DontStopWav);

        var slots = new Animation2DEvent(10f, 4, 2);
        var frame = Make();
        slots.SetFrame(1, frame);
        // The constructor only makes room for the frames; a slot stays null until SetFrame fills
        // it.
        Assert.Null(slots.Frames[0]);
        Assert.Same(frame, slots.Frames[1]);
        Assert.True(slots.DontStopWav);

        var asset = new AnimationAsset { Events = new[] { empty, slots } };
        Assert.Same(slots, asset[1]);

        Assert.Equal("ab", StringHelper.Remove("abcdef", 2));
        Assert.True(StringHelper.IsNullOrEmpty(null));
        Assert.True(StringHelper.IsNullOrEmpty(""));
        Assert.False(StringHelper.IsNullOrEmpty(" "));
    }
}
