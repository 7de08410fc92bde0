namespace Haulway.Game.Sprite;

public partial class Animation2D
{
    /// <summary>Gives the node a fresh quad mesh of its own, fed from this sprite's buffers.</summary>
    public void InitAnimationMesh()
    {
        annMeshFilter = node.GetComponent<MeshRenderer>() ?? node.AddComponent<MeshRenderer>();
        annMesh = new MeshRef(node.name) { dynamic = true };
        annMeshFilter.mesh = annMesh;
        Array.Clear(faces);
        annMesh.vertices = vertices;
        annMesh.uv = uvs;
        annMesh.colors = colors;
        annMesh.triangles = faces;
        SetWindingOrder(Winding);
        SetColor(Rgba.White);
        offset = Vec3.Zero;
    }

    /// <summary>Draws into <paramref name="mesh"/>; the node must carry a renderer.</summary>
    public void SetMesh(MeshRef mesh)
    {
        annMesh = mesh;
        annMeshFilter = node.GetComponent<MeshRenderer>();
        if (annMeshFilter == null)
        {
            Log.Error("[Animation2D] no mesh renderer on " + node.name);
            return;
        }
        annMeshFilter.mesh = mesh;
    }

    public void SetColor(Rgba c)
    {
        color = c;
        for (int i = 0; i < 4; i++) colors[i] = c;
        if (annMesh != null) annMesh.colors = colors;
    }

    public void CalcEdges()
    {
        topLeft = new Vec2(-0.5f, 0.5f);
        bottomRight = new Vec2(0.5f, -0.5f);
    }

    /// <summary>Shows the current frame (indexes clamped and stored) without playing, moving the node to it.</summary>
    public void SetFrameInEdit()
    {
        trans = node;
        if (EventsAsset == null)
        {
            Log.Info("[Animation2D] EventsAsset does not exists for " + node.name);
            return;
        }
        ClampIndexes();
        SetFrameInEdit(CurrentFramePtr);
    }

    public void SetFrameInEdit(Animation2DFrame frame)
    {
        if (annMesh == null)
        {
            if (!initialized) ForceInitialize();
            return;
        }
        trans = node;
        var m = EventsAsset!.Materials[frame.MaterialIndex];
        if (annMeshFilter != null && (annMeshFilter.sharedMaterial == null || annMeshFilter.sharedMaterial != m))
            SetExternalMaterialInEdit(m);

        if (frame.WindingCCW && Winding == WindingMode.CW) SetWindingOrder(WindingMode.CCW);
        else if (!frame.WindingCCW && Winding == WindingMode.CCW) SetWindingOrder(WindingMode.CW);

        node.localScale = Vec3.One;
        currentPosition = new Vec3(frame.FramePos - frame.Correct, 0f);
        if (LocalTransform)
        {
            currentPosition.Z = node.localPosition.Z;
            node.localPosition = currentPosition;
            offset = new Vec3(frame.Correct, 0f);
        }
        else
        {
            offset = new Vec3(frame.FramePos, 0f);
        }
        UpdateUVs(frame.uvRect);
        SetFrameSize(frame.ptRect, new Vec2(offset.X, offset.Y));
    }

    public void SetExternalMaterialInEdit(MaterialRef newMat)
    {
        var r = annMeshFilter ?? node.GetComponent<MeshRenderer>();
        if (r != null) r.sharedMaterial = newMat;
    }

    /// <summary>
    /// Shows one frame of <paramref name="asset"/> on a node without a sprite: a fresh mesh with transparent
    /// vertex colours. Indexes are taken unchecked.
    /// </summary>
    public static void SetFrameWithoutScript(AnimationAsset asset, SceneNode go, RectF uvRect, int selectedEvent, int selectedFrame)
    {
        var frame = asset.Events[selectedEvent].Frames[selectedFrame];
        // The renderer is the mesh slot: reusing it with a fresh mesh stands for replacing the slot.
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = asset.Materials[frame.MaterialIndex];
        var mesh = new MeshRef(go.name);
        renderer.mesh = mesh;
        mesh.vertices = new Vec3[4];
        mesh.uv = new Vec2[4];
        mesh.colors = new Rgba[4];
        mesh.triangles = new int[6];
        SetFrameWithoutScript(frame, go, mesh, uvRect, mesh.uv, mesh.vertices);
    }

    /// <summary>
    /// Writes the quad from <paramref name="uvRect"/> with the texture layout paired to the opposite winding of
    /// playback, as the authoring preview has always shown it.
    /// </summary>
    public static void SetFrameWithoutScript(Animation2DFrame frame, SceneNode go, MeshRef annMesh, RectF uvRect, Vec2[] uvs, Vec3[] vertices)
    {
        float x = uvRect.x, y = uvRect.y, xMax = uvRect.xMax, yMax = uvRect.yMax;
        if (frame.WindingCCW)
        {
            annMesh.triangles = (int[])Faces[(int)WindingMode.CCW].Clone();
            uvs[0] = new Vec2(x, yMax); uvs[1] = new Vec2(x, y); uvs[2] = new Vec2(xMax, y); uvs[3] = new Vec2(xMax, yMax);
        }
        else
        {
            annMesh.triangles = (int[])Faces[(int)WindingMode.CW].Clone();
            uvs[0] = new Vec2(xMax, yMax); uvs[1] = new Vec2(xMax, y); uvs[2] = new Vec2(x, y); uvs[3] = new Vec2(x, yMax);
        }
        annMesh.uv = uvs;
        WriteQuad(vertices, frame.ptRect, frame.FramePos);
        annMesh.vertices = vertices;
        annMesh.RecalculateBounds();
    }

    /// <summary>Logs the node's mesh vertices in a diagnostic build.</summary>
    public void DumpVertexes()
    {
#if DEBUG
        var mesh = node.GetComponent<MeshRenderer>()?.mesh;
        if (mesh == null) return;
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++) Log.Info(i + ": " + v[i]);
#endif
    }
}
