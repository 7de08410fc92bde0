/*
 * Projects the eight corners of a node's renderer bounds through a camera and returns the upright
 * screen rectangle around them. Each call overwrites the shared pos and points arrays, which must
 * hold at least Size entries.
 */
namespace Haulway.Game.Progress;

public static partial class CommonFunctions
{
    public static RectF getBoundingRect(SceneNode obj, CameraRef cam) => getBoundingRect(obj, cam, new RectF(0, 0, 0, 0));

    /// <summary>Screen rectangle (pixels, origin top-left) that the node's renderer covers for <paramref name="cam"/>,
    /// grown by the buffer. Reuses the shared corner arrays: not re-entrant.</summary>
    public static RectF getBoundingRect(SceneNode obj, CameraRef cam, RectF buffer)
    {
        var r = obj.GetComponent<MeshRenderer>();
        if (r == null)
        {
            Log.Error($"getBoundingRect: '{obj.name}' has no renderer.");
            return new RectF(0, 0, 0, 0);
        }
        var b = r.bounds;
        var c = b.center;
        var e = b.extents;
        pos[0] = new Vec3(c.X - e.X, c.Y - e.Y, c.Z - e.Z);
        pos[1] = new Vec3(c.X - e.X, c.Y - e.Y, c.Z + e.Z);
        pos[2] = new Vec3(c.X - e.X, c.Y + e.Y, c.Z - e.Z);
        pos[3] = new Vec3(c.X - e.X, c.Y + e.Y, c.Z + e.Z);
        pos[4] = new Vec3(c.X + e.X, c.Y - e.Y, c.Z - e.Z);
        pos[5] = new Vec3(c.X + e.X, c.Y - e.Y, c.Z + e.Z);
        pos[6] = new Vec3(c.X + e.X, c.Y + e.Y, c.Z - e.Z);
        pos[7] = new Vec3(c.X + e.X, c.Y + e.Y, c.Z + e.Z);
        for (int i = 0; i < Size; i++)
        {
            var p = cam.WorldToScreenPoint(pos[i]);
            // The projected Y counts up from the bottom edge, so it is flipped: at a height of
            // 720, Y 100 becomes 620.
            p.Y = Screen.height - p.Y;
            points[i] = p;
        }
        float minX = points[0].X, maxX = minX, minY = points[0].Y, maxY = minY;
        for (int i = 1; i < Size; i++)
        {
            minX = MathF.Min(minX, points[i].X); maxX = MathF.Max(maxX, points[i].X);
            minY = MathF.Min(minY, points[i].Y); maxY = MathF.Max(maxY, points[i].Y);
        }
        // The buffer holds four amounts, not an area. xMin and yMin move the top-left corner
        // without widening the result, so 10 pixels on both sides takes an xMin of 10 and an xMax
        // of 20.
        return new RectF(minX - buffer.xMin, minY - buffer.yMin, (maxX - minX) + buffer.xMax, (maxY - minY) + buffer.yMax);
    }
}
