using System.Numerics;
using Haulway.Platform;
using Haulway.Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Bench;

/// <summary>A frozen copy of a scene's draws, drawn with raylib calls only.</summary>
internal sealed class BareScene : IDisposable
{
    private sealed class Pass
    {
        public Matrix4x4 view, projection;
        public Color clear;
        public bool clearColor;
        public readonly List<Draw> draws = new();
    }

    private sealed class Draw
    {
        public MeshRef mesh = null!;
        public GpuMesh gpu = null!;
        public Matrix4x4 model;
        public Vector4 color;
        public float emission;
        public bool doubleSided, transparent;
        public string shader = "Lit";
        public ShaderProgram program = null!;
    }

    private readonly List<Pass> _passes = new();
    private readonly List<(string text, Vector2 at, float size, Color color)> _labels = new();
    private ShaderLibrary? _shaders;
    private Font _font;

    public int MeshCount { get; private set; }

    public static BareScene Take(Scene scene)
    {
        var b = new BareScene();
        var cams = new List<CameraRef>();
        foreach (var c in scene.allComponents) if (c is CameraRef cam && cam.isActiveAndEnabled) cams.Add(cam);
        cams.Sort((x, y) => x.depth.CompareTo(y.depth));
        foreach (var cam in cams)
        {
            var pass = new Pass
            {
                view = RenderMath.View(cam.node.position, cam.node.rotation),
                projection = RenderMath.Projection(cam),
                clearColor = cam.clearFlags != CameraClear.Depth,
                clear = GpuMesh.ToColor(cam.clearFlags == CameraClear.Skybox ? RenderSettings.skyHorizon : cam.backgroundColor),
            };
            foreach (var c in scene.allComponents)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c is MeshRenderer r && r.isVisible && r.mesh != null && r.sharedMaterial != null && cam.SeesLayer(r.node.layer))
                {
                    var m = r.sharedMaterial;
                    pass.draws.Add(new Draw
                    {
                        mesh = r.mesh, model = r.node.localToWorldMatrix, color = new Vector4(m.color.r, m.color.g, m.color.b, m.color.a),
                        emission = m.emission, doubleSided = m.doubleSided, transparent = m.transparent, shader = m.shaderName ?? "Lit",
                    });
                    b.MeshCount++;
                }
                else if (c is TextLabel l && l.text.Length > 0 && cam.SeesLayer(l.node.layer))
                {
                    var p = cam.WorldToScreenPoint(l.node.position);
                    if (p.Z > 0) b._labels.Add((l.text, new Vector2(p.X, Screen.height - p.Y), 28f, GpuMesh.ToColor(l.color)));
                }
            }
            // Opaque first, then transparent, as any renderer would.
            pass.draws.Sort((x, y) => x.transparent.CompareTo(y.transparent));
            b._passes.Add(pass);
        }
        return b;
    }

    /// <summary>Puts the meshes on the GPU and compiles the programs; needs the window.</summary>
    public void Upload()
    {
        _shaders = new ShaderLibrary();
        var font = Path.Combine(TextDrawer.FontDir, "DejaVuSans.ttf");
        _font = File.Exists(font) ? RL.LoadFontEx(font, 64, null!, 0) : RL.GetFontDefault();
        foreach (var pass in _passes)
            foreach (var d in pass.draws)
            {
                if (d.mesh.gpuHandle is not GpuMesh gpu) { gpu = new GpuMesh(d.mesh); gpu.Upload(d.mesh); d.mesh.gpuHandle = gpu; }
                d.gpu = gpu;
                d.program = _shaders.Get(d.shader);
            }
        // Lighting as the level sets it, once: nothing moves in a frozen scene.
        foreach (var p in _shaders.Programs)
        {
            p.Set(p.locLightDir, Vec3.Normalize(new Vec3(0.4f, -0.8f, 0.4f)));
            p.Set(p.locLightColor, Vec3.One);
            p.Set(p.locAmbient, new Vec3(0.4f, 0.4f, 0.45f));
            p.Set(p.locFogParams, new Vec3(RenderSettings.fogStart, RenderSettings.fogEnd, RenderSettings.fog ? 1f : 0f));
        }
    }

    public unsafe void DrawFrame()
    {
        RL.BeginDrawing();
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var pass in _passes)
        {
            Rlgl.DrawRenderBatchActive();
            if (pass.clearColor) RL.ClearBackground(pass.clear);
            else Rlgl.ClearScreenBuffers();
            Rlgl.SetMatrixProjection(RenderMath.ToRaylib(pass.projection));
            Rlgl.SetMatrixModelView(RenderMath.ToRaylib(pass.view));
            Rlgl.EnableDepthTest();
            var draws = pass.draws;
            for (int i = 0; i < draws.Count; i++)
            {
                var d = draws[i];
                if (!d.gpu.Drawable) continue;
                var p = d.program;
                p.Set(p.locMainColor, d.color);
                p.Set(p.locEmission, d.emission);
                p.Set(p.locTwoSided, d.doubleSided ? 1f : 0f);
                p.Set(p.locUv, new Vector4(1, 1, 0, 0));
                p.material.Maps[0].Texture = white;
                if (d.doubleSided) Rlgl.DisableBackfaceCulling();
                else { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); }
                if (d.transparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
                RL.DrawMesh(d.gpu.mesh, p.material, RenderMath.ToRaylib(d.model));
            }
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (text, at, size, color) in _labels) RL.DrawTextEx(_font, text, at, size, 1f, color);
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var pass in _passes) foreach (var d in pass.draws) d.gpu?.Release();
        _shaders?.Dispose();
    }
}
