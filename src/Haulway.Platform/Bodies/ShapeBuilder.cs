using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Haulway.Platform.Bodies;

/// <summary>Builds Jitter2 shapes for a collider in the frame of the body that carries it.</summary>
internal static class ShapeBuilder
{
    // Jitter2 rejects zero extents; flat authored boxes (buttons, floors) still need a volume.
    private const float MinExtent = 1e-3f;

    /// <summary>
    /// Appends the shapes of <paramref name="c"/> to <paramref name="output"/>. <paramref name="toBody"/> maps the
    /// collider node's local frame (with its scale) into the body frame, whose origin is the centre of mass.
    /// Returns false (and logs) when the collider has nothing usable.
    /// </summary>
    public static bool Build(Collider c, in Matrix4x4 toBody, bool dynamicBody, List<RigidBodyShape> output)
    {
        // A collapsed scale (a closed pop-up) has no volume to hit or touch.
        if (MathF.Abs(toBody.GetDeterminant()) < 1e-12f) return false;
        try
        {
            switch (c)
            {
                case BoxCollider b:
                    output.Add(Wrap(new BoxShape(Positive(b.size)), b.center, Matrix4x4.Identity, toBody));
                    return true;
                case SphereCollider s:
                    output.Add(Wrap(new SphereShape(MathF.Max(MinExtent, MathF.Abs(s.radius))), s.center, Matrix4x4.Identity, toBody));
                    return true;
                case CapsuleCollider cap:
                {
                    float r = MathF.Max(MinExtent, MathF.Abs(cap.radius));
                    float len = MathF.Max(0f, cap.height - 2f * r);
                    // Jitter2 capsules lie along Y; turn them onto the authored axis.
                    var axis = cap.direction switch {
                        0 => Matrix4x4.CreateRotationZ(-MathF.PI / 2f),
                        2 => Matrix4x4.CreateRotationX(MathF.PI / 2f),
                        _ => Matrix4x4.Identity,
                    };
                    output.Add(Wrap(new CapsuleShape(r, len), cap.center, axis, toBody));
                    return true;
                }
                case ConvexCollider cv:
                {
                    if (cv.points.Length < 4) { Log.Error($"Convex collider on '{c.node.path}' needs at least 4 points; it is left out."); return false; }
                    var pts = new JVector[cv.points.Length];
                    for (int i = 0; i < pts.Length; i++) pts[i] = Vec3.Transform(cv.points[i], toBody).ToJ();
                    output.Add(new PointCloudShape(pts));
                    return true;
                }
                case MeshCollider m:
                    // Triangle soups have no volume: they only make sense on static geometry.
                    if (dynamicBody) { Log.Error($"Mesh collider on '{c.node.path}' sits under a rigid body; mesh colliders are static only."); return false; }
                    return BuildMesh(m, toBody, output);
            }
        }
        catch (Exception e)
        {
            // Authored data Jitter2 refuses (flat hulls, degenerate shapes): leave the collider out, keep the game going.
            Log.Error($"Collider on '{c.node.path}' cannot be built ({e.Message}); it is left out.");
        }
        return false;
    }

    // A static mesh's triangle data, kept while the mesh lives: a level loaded again (a restart) builds its ground
    // colliders from the same meshes, and working out the triangles' neighbours is most of a collider's cost.
    private sealed record MeshData(Matrix4x4 ToBody, int Version, TriangleMesh Mesh);
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MeshRef, MeshData> s_meshes = new();

    private static bool BuildMesh(MeshCollider m, in Matrix4x4 toBody, List<RigidBodyShape> output)
    {
        var mesh = m.mesh;
        if (mesh == null || mesh.triangles.Length < 3 || mesh.vertexCount < 3) return false;
        TriangleMesh tm;
        if (s_meshes.TryGetValue(mesh, out var kept) && kept.Version == mesh.version && kept.ToBody == toBody) tm = kept.Mesh;
        else
        {
            var built = NewTriangleMesh(m, mesh, toBody);
            if (built == null) return false;
            tm = built;
            s_meshes.AddOrUpdate(mesh, new MeshData(toBody, mesh.version, tm));
        }
        foreach (var s in TriangleShape.CreateAllShapes(tm)) output.Add(s);
        return true;
    }

    private static TriangleMesh? NewTriangleMesh(MeshCollider m, MeshRef mesh, in Matrix4x4 toBody)
    {
        var src = mesh.vertices;
        var verts = new JVector[src.Length];
        for (int i = 0; i < src.Length; i++) verts[i] = Vec3.Transform(src[i], toBody).ToJ();
        var tris = mesh.triangles;
        int count = tris.Length / 3 * 3;
        var idx = new int[count];
        // A mirroring scale turns the faces inside out; keep the authored front faces in front.
        bool flip = toBody.GetDeterminant() < 0f;
        for (int t = 0; t < count; t += 3)
        {
            idx[t] = tris[t];
            idx[t + 1] = flip ? tris[t + 2] : tris[t + 1];
            idx[t + 2] = flip ? tris[t + 1] : tris[t + 2];
        }
        foreach (int i in idx)
            if ((uint)i >= (uint)verts.Length) { Log.Error($"Mesh collider on '{m.node.path}': triangle index {i} is out of range; it is left out."); return null; }
        return new TriangleMesh(verts, idx, true);
    }

    private static RigidBodyShape Wrap(RigidBodyShape shape, Vec3 center, in Matrix4x4 pre, in Matrix4x4 toBody)
    {
        var m = pre * toBody;
        var t = Vec3.Transform(center, toBody);
        bool identity = NearIdentity(m);
        if (identity && t.LengthSquared() < 1e-14f) return shape;
        return identity ? new TransformedShape(shape, t.ToJ()) : new TransformedShape(shape, t.ToJ(), JitterConvert.LinearToJ(m));
    }

    private static bool NearIdentity(in Matrix4x4 m)
    {
        const float e = 1e-6f;
        return MathF.Abs(m.M11 - 1) < e && MathF.Abs(m.M22 - 1) < e && MathF.Abs(m.M33 - 1) < e
            && MathF.Abs(m.M12) < e && MathF.Abs(m.M13) < e && MathF.Abs(m.M21) < e
            && MathF.Abs(m.M23) < e && MathF.Abs(m.M31) < e && MathF.Abs(m.M32) < e;
    }

    private static JVector Positive(Vec3 s) => new(MathF.Max(MinExtent, MathF.Abs(s.X)), MathF.Max(MinExtent, MathF.Abs(s.Y)), MathF.Max(MinExtent, MathF.Abs(s.Z)));
}
