namespace Haulway.Game.Sprite;

/// <summary>One frame: where the quad goes, its shape and the part of the sheet it shows. Built once from exporter numbers.</summary>
public sealed class Animation2DFrame
{
    public FrameFlags Flags;
    public Vec2 FramePos;
    public Vec2 Correct;
    public RectF uvRect;
    public RectF ptRect;
    public int MaterialIndex;

    public Animation2DFrame() { }

    /// <summary>
    /// Builds a frame from a sheet exporter's numbers: pixel sizes and offsets run right and down from the
    /// sheet's top-left corner. <paramref name="name"/>, <paramref name="opacity"/> and <paramref name="wavName"/> are not kept.
    /// </summary>
    public Animation2DFrame(int materialIdx, string name, int opacity, float scaleX, float scaleY, float angle,
        int anchorX, int anchorY, string wavName, int positionX, int positionY, int frameWidth, int frameHeight,
        float oryginalWidth, float oryginalHeight, float left, float top)
    {
        MaterialIndex = materialIdx;
        float theta = angle * MathF.PI / 180f;
        float c = MathF.Cos(theta), s = MathF.Sin(theta);

        float su = oryginalWidth / frameWidth, sv = oryginalHeight / frameHeight;
        float tu = left / frameWidth, tv = 1f - sv - top / frameHeight;

        float bx = (oryginalWidth * 0.5f - anchorX) * scaleX * Animation2D.ScreenScaleX;
        float by = (anchorY - oryginalHeight * 0.5f) * scaleY * Animation2D.ScreenScaleY;
        Correct = new Vec2(bx * c + by * s, by * c - bx * s);

        FramePos = new Vec2(
            positionX * Animation2D.ScreenScaleX + Correct.X - anchorX * Animation2D.ScreenScaleX,
            Animation2D.ScreenHeight - (positionY * Animation2D.ScreenScaleY - Correct.Y - anchorY * Animation2D.ScreenScaleY));

        // Setter order matters: x keeps the width, xMax changes it.
        uvRect.x = tu;
        uvRect.y = tv;
        uvRect.xMax = tu + su;
        uvRect.yMax = tv + sv;

        float w = scaleX * oryginalWidth * Animation2D.ScreenScaleX;
        if (w < 0f)
        {
            uvRect.x = tu + su;
            uvRect.xMax = tu;
            Flags |= FrameFlags.WindingCCW;
        }
        else
        {
            Flags |= FrameFlags.WindingCW;
        }

        float hy = scaleY * oryginalHeight * Animation2D.ScreenScaleY * -0.5f;
        float phi = angle * -MathF.PI / 180f;
        float cp = MathF.Cos(phi), sp = MathF.Sin(phi);
        float ax = w * -0.5f, bxq = w * 0.5f;
        var p1 = new Vec2(ax * cp - hy * sp, ax * sp + hy * cp);
        var p2 = new Vec2(bxq * cp - hy * sp, bxq * sp + hy * cp);

        ptRect.x = p1.X;
        ptRect.y = p1.Y;
        ptRect.xMax = p2.X;
        ptRect.yMax = p2.Y;
    }

    public bool WindingCCW => ((int)Flags & 1) != 0;
}
