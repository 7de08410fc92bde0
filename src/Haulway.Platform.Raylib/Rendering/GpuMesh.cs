/*
 * Copies a scene mesh into raylib's vertex buffers and keeps that copy current. Upload counts the
 * usable triangles, which decides between an indexed layout and a flattened one with three
 * vertices per triangle. It then either refills the existing arrays and sends them again, or
 * releases the old mesh and builds a new one. Fill writes the CPU-side arrays for both routes, so
 * they must already be allocated for the chosen layout. The owner is held weakly, so this copy
 * does not keep it alive and Orphaned can report its collection.
 */
using Raylib_cs;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>A <see cref="MeshRef"/> on the GPU. raylib indexes with 16 bits, so large meshes are drawn unindexed.</summary>
internal sealed class GpuMesh : IGpuCopy<MeshRef, GpuMesh>
{
    public Mesh mesh;
    public int vertexCount;
    public bool indexed;
    public bool dynamic;
    private int[]? _triangles;
    public readonly WeakReference<MeshRef> owner;

    public GpuMesh(MeshRef owner) { this.owner = new WeakReference<MeshRef>(owner); }

    public static GpuMesh Create(MeshRef owner) => new(owner);
    public bool Orphaned => !owner.TryGetTarget(out _);

    /// <summary>Whether the mesh can be drawn (it has at least one whole triangle).</summary>
    public bool Drawable => vertexCount > 0 && mesh.VaoId != 0;

    /// <summary>Uploads <paramref name="src"/>, updating in place when a dynamic mesh kept its layout.</summary>
    public unsafe void Upload(MeshRef src)
    {
        var v = src.vertices; var tris = src.triangles;
        // Counts only triangles whose three indices are in range; the uint casts turn a negative
        // index into a huge one, so one comparison rejects both kinds.
        int triCount = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
            if ((uint)tris[t] < (uint)v.Length && (uint)tris[t + 1] < (uint)v.Length && (uint)tris[t + 2] < (uint)v.Length) triCount++;
        // Indexing needs indices that fit a ushort and no rejected triangle, because Fill copies
        // the list unfiltered. Four vertices with six good indices stay indexed with count 4; if
        // one index is out of range, triCount is 1 and three flattened vertices are stored.
        bool useIndex = v.Length <= ushort.MaxValue && triCount == tris.Length / 3;
        int count = useIndex ? v.Length : triCount * 3;

        // In place only while the triangle list is the same array: its GPU copy stays as it was.
        if (dynamic && mesh.VaoId != 0 && indexed == useIndex && vertexCount == count && src.dynamic && ReferenceEquals(tris, _triangles))
        {
            Fill(src, triCount, useIndex);
            int n = count;
            // Sizes are in bytes per vertex: 12 for three floats, 8 for two floats, 4 for four
            // colour bytes.
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, n * 12, 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, n * 8, 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 2, mesh.Normals, n * 12, 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, n * 4, 0);
            return;
        }

        // Release zeroes vertexCount, so it has to run before the new layout is recorded.
        Release();
        vertexCount = count;
        indexed = useIndex;
        dynamic = src.dynamic;
        _triangles = tris;
        // Vertices without a usable triangle also end here; a zero count keeps Drawable false.
        if (count == 0 || triCount == 0) { vertexCount = 0; return; }
        mesh = new Mesh(count, triCount);
        mesh.AllocVertices(); mesh.AllocTexCoords(); mesh.AllocNormals(); mesh.AllocColors();
        if (useIndex) mesh.AllocIndices();
        Fill(src, triCount, useIndex);
        Raylib_cs.Raylib.UploadMesh(ref mesh, dynamic);
        if (mesh.VaoId == 0) Log.Error($"Mesh '{src.name}' ({count} vertices) could not be put on the GPU; it is not drawn.");
    }

    private unsafe void Fill(MeshRef src, int triCount, bool useIndex)
    {
        var v = src.vertices; var uv = src.uv; var col = src.colors; var nrm = src.normals; var tris = src.triangles;
        var pos = mesh.VerticesAs<Vec3>();
        var tex = mesh.TexCoordsAs<Vec2>();
        var nor = mesh.NormalsAs<Vec3>();
        var colors = mesh.ColorsAs<Color>();
        // Source normals count only when there is one per vertex; otherwise both layouts compute
        // their own.
        bool hasNormals = nrm.Length == v.Length;
        if (useIndex)
        {
            for (int i = 0; i < v.Length; i++)
            {
                pos[i] = v[i];
                tex[i] = i < uv.Length ? uv[i] : Vec2.Zero;
                colors[i] = i < col.Length ? ToColor(col[i]) : Color.White;
                // Zero is the starting sum for the pass below; on an in-place update the array
                // still holds the previous normals.
                nor[i] = hasNormals ? nrm[i] : Vec3.Zero;
            }
            var idx = mesh.IndicesAs<ushort>();
            // Stopping at triCount * 3 leaves out one or two stray indices at the end: 7 indices
            // give 2 triangles, so 6 are copied.
            for (int i = 0; i < triCount * 3; i++) idx[i] = (ushort)tris[i];
            if (!hasNormals)
            {
                // Same rule as MeshRef.RecalculateNormals, without touching the caller's mesh.
                for (int t = 0; t < triCount * 3; t += 3)
                {
                    int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                    // The cross product is left unnormalised, so larger triangles weigh more in
                    // the normals of shared vertices.
                    var fn = Vec3.Cross(v[b] - v[a], v[c] - v[a]);
                    nor[a] += fn; nor[b] += fn; nor[c] += fn;
                }
                // A vertex used by no triangle, or only by degenerate ones, has no direction to
                // normalise and gets straight up.
                for (int i = 0; i < v.Length; i++) nor[i] = nor[i].LengthSquared() > 1e-20f ? Vec3.Normalize(nor[i]) : Vec3.UnitY;
            }
            return;
        }
        int o = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            // Must reject the same triangles as the count in Upload, because the arrays hold
            // exactly triCount * 3 vertices.
            if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length) continue;
            var fn = Vec3.Cross(v[b] - v[a], v[c] - v[a]);
            fn = fn.LengthSquared() > 1e-20f ? Vec3.Normalize(fn) : Vec3.UnitY;
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                pos[o] = v[i];
                tex[o] = i < uv.Length ? uv[i] : Vec2.Zero;
                colors[o] = i < col.Length ? ToColor(col[i]) : Color.White;
                nor[o] = hasNormals ? nrm[i] : fn;
                o++;
            }
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 becomes 128; values outside 0 to 1 are clamped.
    /// </summary>
    internal static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public unsafe void Release()
    {
        // A failed upload can leave CPU arrays without a vertex array object, so either one calls
        // for unloading. Resetting the mesh makes a second call harmless.
        if (mesh.VaoId != 0 || mesh.Vertices != null) Raylib_cs.Raylib.UnloadMesh(mesh);
        mesh = default;
        vertexCount = 0;
    }
}
