namespace Haulway.Platform.Rendering;

/// <summary>
/// Mesh data: vertices, texture coordinates, colours, triangles (clockwise front faces as seen by the camera
/// in this engine's left-handed view), bounds, name. Writers call <see cref="MarkChanged"/> (or set the arrays
/// through the properties) so the renderer re-uploads.
/// </summary>
public sealed class MeshRef
{
    public string name;
    private Vec3[] _vertices = Array.Empty<Vec3>();
    private Vec2[] _uv = Array.Empty<Vec2>();
    private Rgba[] _colors = Array.Empty<Rgba>();
    private Vec3[] _normals = Array.Empty<Vec3>();
    private int[] _triangles = Array.Empty<int>();

    public MeshRef(string name = "mesh") { this.name = name; }

    public Vec3[] vertices { get => _vertices; set { _vertices = value; RecalculateBounds(); MarkChanged(); } }
    public Vec2[] uv { get => _uv; set { _uv = value; MarkChanged(); } }
    public Rgba[] colors { get => _colors; set { _colors = value; MarkChanged(); } }
    public Vec3[] normals { get => _normals; set { _normals = value; MarkChanged(); } }
    public int[] triangles { get => _triangles; set { _triangles = value; MarkChanged(); } }
    public int vertexCount => _vertices.Length;

    /// <summary>Local-space bounds of the vertices.</summary>
    public Box3 bounds;

    public int version { get; private set; }
    public object? gpuHandle;
    public int gpuVersion = -1;
    /// <summary>Dynamic meshes (sprites) are updated in place rather than re-created on upload.</summary>
    public bool dynamic;

    public void MarkChanged() => version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { bounds = default; return; }
        var mn = _vertices[0]; var mx = _vertices[0];
        for (int i = 1; i < _vertices.Length; i++) { mn = Vec3.Min(mn, _vertices[i]); mx = Vec3.Max(mx, _vertices[i]); }
        bounds = Box3.FromMinMax(mn, mx);
    }
}
