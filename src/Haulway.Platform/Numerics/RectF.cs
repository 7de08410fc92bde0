/*
 * Stores one corner with a width and height, and derives the edges, centre and min/max forms from
 * them on demand. The sign of the size is not restricted: a negative width is kept as given and
 * puts xMax below xMin, which Contains allows for by sorting the edges. Equality and hashing
 * compare the four stored floats exactly, not the area covered.
 */
namespace Haulway.Platform.Numerics;

/// <summary>
/// A float rectangle. Setting x or y moves the rectangle and keeps its size; setting xMin/yMin/xMax/yMax
/// moves that edge only and changes the size.
/// </summary>
public struct RectF : IEquatable<RectF>
{
    private float _x, _y, _w, _h;

    public RectF(float x, float y, float width, float height) { _x = x; _y = y; _w = width; _h = height; }

    public float x { readonly get => _x; set => _x = value; }
    public float y { readonly get => _y; set => _y = value; }
    public float width { readonly get => _w; set => _w = value; }
    public float height { readonly get => _h; set => _h = value; }

    /// <summary>
    /// The old xMax is read before _x changes, because xMax is computed from _x. With x 2 and width
    /// 5, setting xMin to 4 keeps xMax at 7 and leaves width 3.
    /// </summary>
    public float xMin { readonly get => _x; set { float xm = xMax; _x = value; _w = xm - _x; } }
    public float yMin { readonly get => _y; set { float ym = yMax; _y = value; _h = ym - _y; } }
    public float xMax { readonly get => _x + _w; set => _w = value - _x; }
    public float yMax { readonly get => _y + _h; set => _h = value - _y; }

    public Vec2 position { readonly get => new(_x, _y); set { _x = value.X; _y = value.Y; } }
    public Vec2 size { readonly get => new(_w, _h); set { _w = value.X; _h = value.Y; } }
    public readonly Vec2 center => new(_x + _w / 2f, _y + _h / 2f);

    public static RectF MinMax(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Minimum edges inside, maximum edges outside; works for negative sizes too.</summary>
    public readonly bool Contains(Vec2 p)
    {
        // Sorts the two edges first: _x 5 with _w -3 gives 2 and 5, so 2 is inside and 5 is
        // outside.
        float x0 = MathF.Min(_x, _x + _w), x1 = MathF.Max(_x, _x + _w);
        float y0 = MathF.Min(_y, _y + _h), y1 = MathF.Max(_y, _y + _h);
        return p.X >= x0 && p.X < x1 && p.Y >= y0 && p.Y < y1;
    }

    public readonly bool Equals(RectF o) => _x == o._x && _y == o._y && _w == o._w && _h == o._h;
    public override readonly bool Equals(object? obj) => obj is RectF o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(_x, _y, _w, _h);
    public static bool operator ==(RectF a, RectF b) => a.Equals(b);
    public static bool operator !=(RectF a, RectF b) => !a.Equals(b);
    public override readonly string ToString() => $"(x:{_x:0.##}, y:{_y:0.##}, width:{_w:0.##}, height:{_h:0.##})";
}
