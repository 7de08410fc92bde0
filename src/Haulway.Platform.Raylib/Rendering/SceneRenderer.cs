using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// Draws the rendering model: every active camera in increasing depth (layer mask, clear flags, viewport),
/// opaque meshes then transparent meshes and labels far to near, then the legacy screen pictures and the GUI
/// pass. Main thread only, between BeginDrawing and EndDrawing. Buffers are reused: no allocation per frame.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private readonly TextDrawer _text;
    private readonly Texture2D _white;
    private readonly List<CameraRef> _cameras = new(8);
    private readonly List<MeshRenderer> _renderers = new(512);
    private readonly List<TextLabel> _labels = new(64);
    private readonly List<ScreenPicture> _pictures = new(8);
    private readonly List<DrawItem> _opaque = new(512);
    private readonly List<DrawItem> _transparent = new(256);
    private readonly List<GuiCommand> _gui = new(64);
    private readonly List<GpuMesh> _gpuMeshes = new(256);
    private readonly List<GpuTexture> _gpuTextures = new(64);
    private readonly SceneTarget _sceneTarget = new();
    private LightSource? _light;
    private int _cameraStamp;
    private int _frame;
    private bool _batchPending;
    private bool _skyMeshDrawn;
    private Scene? _preloaded;

    public SceneRenderer()
    {
        _shaders = new ShaderLibrary();
        _text = new TextDrawer();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Meshes and triangles sent to the GPU in the last frame, all cameras (for the benches).</summary>
    public int DrawnMeshes { get; private set; }
    public int DrawnTriangles { get; private set; }
    public TextDrawer Text => _text;

    public void Render(Scene scene, GuiFrame gui, int width, int height)
    {
        _frame++;
        DrawnMeshes = DrawnTriangles = 0;
        Prepare(scene);
        Collect(scene);
        if (_cameras.Count == 0) RL.ClearBackground(Color.Black);
        int first = DrawSceneScaled(width, height);
        for (int i = first; i < _cameras.Count; i++) DrawCamera(_cameras[i], width, height);
        Begin2D(width, height);
        DrawPictures(width, height);
        DrawGui(gui);
        if ((_frame & 255) == 0) Sweep();
    }

    private void Collect(Scene scene)
    {
        _cameras.Clear(); _renderers.Clear(); _labels.Clear(); _pictures.Clear(); _light = null;
        var all = scene.allComponents;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case MeshRenderer r: if (r.isVisible) _renderers.Add(r); break;
                case TextLabel l: _labels.Add(l); break;
                case CameraRef cam: InsertByDepth(cam); break;
                case ScreenPicture p: _pictures.Add(p); break;
                case LightSource light: _light ??= light; break;
            }
        }
    }

    // Stable insertion keeps creation order among cameras of equal depth.
    private void InsertByDepth(CameraRef cam)
    {
        int i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].depth > cam.depth) i--;
        _cameras.Insert(i, cam);
    }

    private void DrawCamera(CameraRef cam, int width, int height)
    {
        var r = cam.rect;
        int x0 = (int)MathF.Round(Math.Clamp(r.x, 0f, 1f) * width), y0 = (int)MathF.Round(Math.Clamp(r.y, 0f, 1f) * height);
        int x1 = (int)MathF.Round(Math.Clamp(r.xMax, 0f, 1f) * width), y1 = (int)MathF.Round(Math.Clamp(r.yMax, 0f, 1f) * height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return;

        Flush();
        Rlgl.Viewport(x0, y0, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, y0, w, h);
        var view = RenderMath.View(cam.node.position, cam.node.rotation);
        var proj = RenderMath.Projection(cam);
        BuildLists(cam, view * proj);
        Clear(cam);
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(proj));
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
        _cameraStamp++;

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        for (int i = 0; i < _opaque.Count; i++) DrawItemMesh(_opaque[i], cam);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++)
        {
            var item = _transparent[i];
            if (item.label != null) DrawLabel(item.label);
            else DrawItemMesh(item, cam);
        }
        Flush();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableScissorTest();
    }

    private void Clear(CameraRef cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClear.Skybox:
                var hz = GpuMesh.ToColor(RenderSettings.skyHorizon);
                Rlgl.ClearColor(hz.R, hz.G, hz.B, 255);
                Rlgl.ClearScreenBuffers();
                // A sky mesh of our own covers the view: the gradient under it would never show.
                if (!_skyMeshDrawn) DrawSkyGradient(cam);
                break;
            case CameraClear.SolidColor:
                var bg = GpuMesh.ToColor(cam.backgroundColor);
                Rlgl.ClearColor(bg.R, bg.G, bg.B, bg.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClear.Depth:
                // A masked colour buffer makes the clear touch depth only, so this camera draws over the last.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void BuildLists(CameraRef cam, in Matrix4x4 viewProj)
    {
        _opaque.Clear(); _transparent.Clear();
        _skyMeshDrawn = false;
        var camPos = cam.node.position;
        var fwd = cam.node.forward;
        var frustum = Frustum.From(viewProj, camPos, Frustum.FogReach(RenderSettings.fog && !cam.orthographic));
        for (int i = 0; i < _renderers.Count; i++)
        {
            var rend = _renderers[i];
            if (!cam.SeesLayer(rend.node.layer)) continue;
            var mat = rend.sharedMaterial!;
            var program = _shaders.Get(mat.shaderName);
            // The sky surrounds the eye and ignores fog; sprites may rewrite their vertices in place.
            if (program.kind != ShaderKind.Sky && !rend.mesh!.dynamic)
            {
                var box = rend.bounds;
                if (!frustum.Sees(box)) continue;
                if (program.kind is ShaderKind.Lit or ShaderKind.Unlit && frustum.InFog(box)) continue;
            }
            var item = new DrawItem { renderer = rend, program = program.For(mat), order = rend.sortingOrder };
            if (mat.transparent)
            {
                item.queue = mat.renderQueue;
                item.distance = Vec3.Dot(rend.bounds.center - camPos, fwd);
                _transparent.Add(item);
            }
            else
            {
                item.queue = program.kind == ShaderKind.Sky ? 1000 : mat.renderQueue;
                _skyMeshDrawn |= program.kind == ShaderKind.Sky;
                // Nearest point first: tiles carry world-space meshes on nodes at the origin, and near-to-far by
                // what is really near lets the depth test skip the most hidden pixels.
                item.distance = Frustum.DistanceSquared(rend.bounds, camPos);
                _opaque.Add(item);
            }
        }
        for (int i = 0; i < _labels.Count; i++)
        {
            var l = _labels[i];
            if (!cam.SeesLayer(l.node.layer) || l.textLength == 0) continue;
            _transparent.Add(new DrawItem {
                label = l, queue = 3000, order = l.sortingOrder,
                distance = Vec3.Dot(l.node.position - camPos, fwd),
            });
        }
        _opaque.Sort(DrawOrder.ByQueue);
        _transparent.Sort(DrawOrder.BackToFront);
    }

    private void Flush()
    {
        if (!_batchPending) return;
        Rlgl.DrawRenderBatchActive();
        _batchPending = false;
    }

    private void DrawLabel(TextLabel label)
    {
        if (!_batchPending)
        {
            // Labels face the camera through the node's plane; their quads wind either way after the mirror.
            Rlgl.DisableBackfaceCulling();
            _batchPending = true;
        }
        _text.DrawWorld(label);
    }

    public void Dispose()
    {
        foreach (var m in _gpuMeshes) m.Release();
        _warmMesh?.Release();
        foreach (var t in _gpuTextures) t.Release();
        _gpuMeshes.Clear(); _gpuTextures.Clear();
        _text.Dispose();
        _shaders.Dispose();
        _sceneTarget.Dispose();
    }
}
