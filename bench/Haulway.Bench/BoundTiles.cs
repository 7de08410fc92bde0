/*
 * Bakes placed meshes into merged world-space meshes, split by material group and ground square,
 * and owns them until disposal. Add sorts triangles into open builders, one per key, and uploads a
 * builder early when it nears the 16-bit index limit. Close uploads the rest, so Tiles is complete
 * only after it. Uploading needs a graphics context, so Add can need the window too.
 */
using System.Numerics;
using Haulway.Platform.Raylib;
using Raylib_cs;

namespace Haulway.Bench;

/// <summary>
/// Static geometry rebaked the way a careful hand would lay it out for drawing: world-space triangles grouped by
/// material into square ground tiles, each an indexed mesh (under 16-bit index range) with its own bounds.
/// </summary>
internal sealed class BoundTiles : IDisposable
{
    /// <summary>Edge of a ground tile in metres.</summary>
    public const float TileSize = 48f;

    public sealed class Tile
    {
        public Mesh mesh;
        /// <summary>
        /// Encloses whole triangles, which are assigned by their centre, so it can reach past the
        /// 48 m square.
        /// </summary>
        public Box3 bounds;
        public int group;
    }

    private sealed class Builder
    {
        public readonly List<Vector3> pos = new(), nrm = new();
        public readonly List<Vector2> uv = new();
        public readonly List<Color> col = new();
        public readonly List<ushort> idx = new();
        /// <summary>
        /// Source vertex index to index in this builder, so corners shared by triangles of one
        /// owner are stored once per tile.
        /// </summary>
        public readonly Dictionary<int, int> remap = new();
        public object? remapOwner;
        public int group;
    }

    public readonly List<Tile> Tiles = new();
    private readonly Dictionary<(int group, int x, int z), Builder> _open = new();

    /// <summary>Adds the triangles of an uploaded mesh, placed by <paramref name="model"/>, to material group <paramref name="group"/>.</summary>
    public unsafe void Add(GpuMesh gpu, object owner, in Matrix4x4 model, int group)
    {
        var m = gpu.mesh;
        if (m.Vertices == null || m.VertexCount == 0) return;
        // The inverse transpose keeps normals perpendicular to their surface under uneven scaling.
        Matrix4x4.Invert(model, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var pos = m.VerticesAs<Vector3>(); var nrm = m.NormalsAs<Vector3>(); var uv = m.TexCoordsAs<Vector2>(); var col = m.ColorsAs<Color>();
        var idx = gpu.indexed ? m.IndicesAs<ushort>() : default;
        int triangles = gpu.indexed ? m.TriangleCount : m.VertexCount / 3;
        for (int t = 0; t < triangles; t++)
        {
            int a = gpu.indexed ? idx[t * 3] : t * 3, b = gpu.indexed ? idx[t * 3 + 1] : t * 3 + 1, c = gpu.indexed ? idx[t * 3 + 2] : t * 3 + 2;
            var centre = Vector3.Transform((pos[a] + pos[b] + pos[c]) / 3f, model);
            // Floor, not a plain cast, keeps squares equal around zero: x = -10 gives -1, where
            // truncation would give 0 and merge it with x = 10.
            var key = (group, (int)MathF.Floor(centre.X / TileSize), (int)MathF.Floor(centre.Z / TileSize));
            // At 65532 vertices one more triangle still fits, giving 65535 at most and a top index
            // of 65534. Past that a second tile starts for the same square.
            if (!_open.TryGetValue(key, out var bl) || bl.pos.Count > ushort.MaxValue - 3)
            {
                if (bl != null) Finish(bl);
                _open[key] = bl = new Builder { group = group };
            }
            // Vertex numbers mean something only within one owner, so an owner must stand for one
            // mesh at one placement; reusing it with another model would pick up vertices already
            // baked.
            if (!ReferenceEquals(bl.remapOwner, owner)) { bl.remap.Clear(); bl.remapOwner = owner; }
            foreach (int v in (ReadOnlySpan<int>)[a, b, c])
            {
                if (!bl.remap.TryGetValue(v, out int ni))
                {
                    ni = bl.pos.Count;
                    bl.remap[v] = ni;
                    bl.pos.Add(Vector3.Transform(pos[v], model));
                    var n = Vector3.TransformNormal(nrm[v], normalMatrix);
                    // A zero normal cannot be normalised, and a singular model yields NaN, which
                    // also fails this comparison; both fall back to straight up.
                    bl.nrm.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                    bl.uv.Add(uv[v]);
                    bl.col.Add(col[v]);
                }
                bl.idx.Add((ushort)ni);
            }
        }
    }

    /// <summary>Uploads every tile still being filled; needs the window.</summary>
    public void Close()
    {
        foreach (var bl in _open.Values) Finish(bl);
        _open.Clear();
    }

    private unsafe void Finish(Builder bl)
    {
        if (bl.idx.Count == 0) return;
        var mesh = new Mesh(bl.pos.Count, bl.idx.Count / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocColors(); mesh.AllocIndices();
        var p = mesh.VerticesAs<Vector3>(); var n = mesh.NormalsAs<Vector3>(); var t = mesh.TexCoordsAs<Vector2>(); var c = mesh.ColorsAs<Color>();
        var mn = bl.pos[0]; var mx = bl.pos[0];
        for (int i = 0; i < bl.pos.Count; i++)
        {
            p[i] = bl.pos[i]; n[i] = bl.nrm[i]; t[i] = bl.uv[i]; c[i] = bl.col[i];
            mn = Vector3.Min(mn, p[i]); mx = Vector3.Max(mx, p[i]);
        }
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < bl.idx.Count; i++) ix[i] = bl.idx[i];
        // The upload writes buffer ids into this struct, so it must come before the copy into
        // Tile.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        Tiles.Add(new Tile { mesh = mesh, bounds = Box3.FromMinMax(mn, mx), group = bl.group });
    }

    public void Dispose()
    {
        foreach (var t in Tiles) Raylib_cs.Raylib.UnloadMesh(t.mesh);
        Tiles.Clear();
    }
}
