/*
 * Copies what a live scene would draw into plain lists, then replays it with direct raylib and
 * rlgl calls. Take builds one Pass per enabled camera with a Draw for each mesh it sees; Reserve
 * sizes the per-frame arrays and Record fills one slot from the live objects, so the source scene
 * must still be alive. Upload must run before DrawFrame because it fills in GPU meshes, textures
 * and programs. Poses and draw order are recorded, while colours, uv values and flags are read
 * from the shared material at each draw.
 */
using System.Numerics;
using Haulway.Platform;
using Haulway.Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Bench;

/// <summary>
/// A frozen copy of a scene's draws (meshes, world matrices, materials, textures, cameras, lighting and fog,
/// label texts), drawn each frame with raylib and rlgl calls only, in the usual order: per camera, sky first,
/// opaque near to far, transparent far to near.
/// </summary>
internal sealed class BareScene : IDisposable
{
    /// <summary>
    /// One camera's share of the scene. The arrays indexed by recorded frame stay empty until
    /// Reserve, and DrawFrame falls back to view, viewPos and each draw's model when its frame lies
    /// past their end.
    /// </summary>
    private sealed class Pass
    {
        public CameraRef camera = null!;
        public Matrix4x4 view, projection;
        public Vec3 viewPos;
        public Matrix4x4[] views = Array.Empty<Matrix4x4>();
        public Vec3[] viewPositions = Array.Empty<Vec3>();
        public int[][] order = Array.Empty<int[]>();
        public bool fog, clearColor, clearDepth;
        public Color clear;
        public readonly List<Draw> draws = new();
        public ShaderProgram[] programs = Array.Empty<ShaderProgram>();
    }

    /// <summary>
    /// One mesh renderer seen by one camera; if two cameras see it, it gets two. models and shown
    /// are indexed by recorded frame, and distance is scratch space for sorting that Record
    /// overwrites.
    /// </summary>
    private sealed class Draw
    {
        public MeshRef mesh = null!;
        public GpuMesh gpu = null!;
        public SceneNode node = null!;
        public Matrix4x4 model;
        public MeshRenderer renderer = null!;
        public Matrix4x4[] models = Array.Empty<Matrix4x4>();
        public bool[] shown = Array.Empty<bool>();
        public MaterialRef material = null!;
        public TextureRef? texture, subTexture;
        public Texture2D tex, subTex;
        public ShaderProgram program = null!;
        public bool sky;
        public int queue;
        public float distance;
    }

    private readonly List<Pass> _passes = new();
    private readonly List<(string text, Vector2 at, float size, Color color)> _labels = new();
    private readonly List<GpuTexture> _textures = new();
    private Vec3 _lightDir = -Vec3.UnitY, _lightColor, _ambient, _fogColor;
    private float _fogStart, _fogEnd;
    private ShaderLibrary? _shaders;
    private Font _font;

    /// <summary>Meshes copied out (all cameras), drawn or not.</summary>
    public int MeshCount { get; private set; }

    /// <summary>Meshes drawn in recorded frame <paramref name="f"/>.</summary>
    public int ShownAt(int f)
    {
        int n = 0;
        foreach (var pass in _passes) foreach (var d in pass.draws) if (d.shown[f]) n++;
        return n;
    }

    public static BareScene Take(Scene scene)
    {
        var b = new BareScene();
        var cams = new List<CameraRef>();
        foreach (var c in scene.allComponents)
        {
            if (!c.isActiveAndEnabled) continue;
            if (c is CameraRef cam) cams.Add(cam);
            else if (c is LightSource light && b._lightColor == Vec3.Zero)
            {
                // A light of zero colour leaves the search open, since _lightColor is also the
                // mark that none was found; the first one with colour wins.
                b._lightDir = Vec3.Normalize(light.node.forward);
                b._lightColor = new Vec3(light.color.r, light.color.g, light.color.b) * light.intensity;
            }
        }
        // Cameras draw in rising depth, so a camera of greater depth paints over the earlier ones.
        cams.Sort((x, y) => x.depth.CompareTo(y.depth));
        b._ambient = new Vec3(RenderSettings.ambientLight.r, RenderSettings.ambientLight.g, RenderSettings.ambientLight.b);
        b._fogColor = new Vec3(RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b);
        b._fogStart = RenderSettings.fogStart; b._fogEnd = RenderSettings.fogEnd;
        foreach (var cam in cams)
        {
            var pass = new Pass
            {
                camera = cam,
                view = RenderMath.View(cam.node.position, cam.node.rotation),
                projection = RenderMath.Projection(cam),
                viewPos = cam.node.position,
                fog = RenderSettings.fog && !cam.orthographic,
                clearColor = cam.clearFlags is CameraClear.Skybox or CameraClear.SolidColor,
                clearDepth = cam.clearFlags != CameraClear.Nothing,
                clear = GpuMesh.ToColor(cam.clearFlags == CameraClear.Skybox ? RenderSettings.skyHorizon : cam.backgroundColor),
            };
            // Distances are measured along this direction, not straight to the object: a centre 10
            // units ahead and 5 to the side counts as 10.
            var fwd = cam.node.forward;
            foreach (var c in scene.allComponents)
            {
                // Renderers switched off for now (tiles in the fog) are kept: the recorded frames say when they show.
                if (c is MeshRenderer r && r.node.activeInHierarchy && r.mesh != null && r.sharedMaterial != null && cam.SeesLayer(r.node.layer))
                {
                    // An opaque sky material gets queue 1000 whatever its own renderQueue, so
                    // Compare places it before opaque draws with a higher queue.
                    var m = r.sharedMaterial;
                    pass.draws.Add(new Draw
                    {
                        mesh = r.mesh, node = r.node, renderer = r, model = r.node.localToWorldMatrix, material = m,
                        texture = m.mainTexture, subTexture = m.GetTexture("_SubTex"),
                        queue = m.shaderName == "Sky" && !m.transparent ? 1000 : m.renderQueue,
                        sky = m.shaderName == "Sky",
                        distance = Vec3.Dot(r.bounds.center - cam.node.position, fwd),
                    });
                    b.MeshCount++;
                }
                else if (c is TextLabel l && l.isActiveAndEnabled && l.text.Length > 0 && cam.SeesLayer(l.node.layer))
                {
                    var p = cam.WorldToScreenPoint(l.node.position);
                    // An orthographic view spans twice orthographicSize from top to bottom, so a
                    // characterSize of 1 with size 5 on a 720-pixel screen gives 720 / 10 = 72
                    // pixels. Other cameras use a flat 28.
                    float px = cam.orthographic ? l.characterSize * Screen.height / (2f * cam.orthographicSize) : 28f;
                    // Labels behind the camera are dropped, and Y is flipped because screen points
                    // count from the bottom while raylib draws from the top. Record does not
                    // update these positions.
                    if (p.Z > 0) b._labels.Add((l.text, new Vector2(p.X, Screen.height - p.Y), MathF.Max(px, 8f), GpuMesh.ToColor(l.color)));
                }
            }
            b._passes.Add(pass);
        }
        return b;
    }

    /// <summary>Makes room for <paramref name="frames"/> recorded frames of camera and mesh poses.</summary>
    public void Reserve(int frames)
    {
        foreach (var pass in _passes)
        {
            pass.views = new Matrix4x4[frames];
            pass.viewPositions = new Vec3[frames];
            pass.order = new int[frames][];
            foreach (var d in pass.draws) { d.models = new Matrix4x4[frames]; d.shown = new bool[frames]; }
        }
    }

    /// <summary>Records the poses of the live scene as frame <paramref name="f"/> (what moved: truck, camera, props).</summary>
    public void Record(int f)
    {
        foreach (var pass in _passes)
        {
            pass.views[f] = RenderMath.View(pass.camera.node.position, pass.camera.node.rotation);
            pass.viewPositions[f] = pass.camera.node.position;
            var camPos = pass.camera.node.position;
            var fwd = pass.camera.node.forward;
            foreach (var d in pass.draws)
            {
                d.models[f] = d.node.localToWorldMatrix;
                d.shown[f] = d.renderer.isActiveAndEnabled && d.renderer.isVisible;
                // Compare reads this field, so it is refreshed for all draws before the sort
                // below.
                d.distance = Vec3.Dot(d.renderer.bounds.center - camPos, fwd);
            }
            // Each frame's draw order worked out here, outside the timed loop: sky first, opaque near to far,
            // then transparent far to near.
            var order = new int[pass.draws.Count];
            for (int i = 0; i < order.Length; i++) order[i] = i;
            var draws = pass.draws;
            // Sorts indices and leaves draws alone, because each recorded frame needs its own
            // order over the same list: {2, 0, 1} means draw 2 goes first.
            Array.Sort(order, (i, j) => Compare(draws[i], draws[j]));
            pass.order[f] = order;
        }
    }

    /// <summary>Puts meshes and textures on the GPU and compiles the programs; needs the window.</summary>
    public void Upload()
    {
        _shaders = new ShaderLibrary();
        var font = Path.Combine(TextDrawer.FontDir, "DejaVuSans.ttf");
        _font = File.Exists(font) ? RL.LoadFontEx(font, 64, null!, 0) : RL.GetFontDefault();
        // Wraps raylib's built-in white texture for materials without a texture, or whose upload
        // gave no id.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var pass in _passes)
        {
            foreach (var d in pass.draws)
            {
                // The handle is kept on the mesh, so draws that share a mesh upload it once.
                if (d.mesh.gpuHandle is not GpuMesh gpu) { gpu = new GpuMesh(d.mesh); gpu.Upload(d.mesh); d.mesh.gpuHandle = gpu; }
                d.gpu = gpu;
                d.program = _shaders.Get(d.material.shaderName);
                d.tex = TextureOf(d.texture, white);
                d.subTex = TextureOf(d.subTexture, white);
            }
            // Only without recorded frames may the list itself be sorted; the saved orders are
            // indices into it, and sorting would point them at other draws.
            if (pass.order.Length == 0) pass.draws.Sort(Compare);
            pass.programs = pass.draws.Select(d => d.program).Distinct().ToArray();
        }
    }

    /// <summary>
    /// Opaque before transparent (false sorts before true), then the lower queue, then distance:
    /// opaque at 5 before 20, so near surfaces hide far ones early, but transparent at 20 before 5,
    /// so near ones blend over far ones.
    /// </summary>
    private static int Compare(Draw x, Draw y) =>
        x.material.transparent != y.material.transparent ? x.material.transparent.CompareTo(y.material.transparent)
        : x.queue != y.queue ? x.queue.CompareTo(y.queue)
        : x.material.transparent ? y.distance.CompareTo(x.distance) : x.distance.CompareTo(y.distance);

    private Texture2D TextureOf(TextureRef? t, Texture2D white)
    {
        if (t == null) return white;
        // Textures uploaded here are noted for Dispose; one that already had a handle is used but
        // not noted, so it is not released here.
        if (t.gpuHandle is not GpuTexture gpu) { gpu = new GpuTexture(t); gpu.Upload(t); t.gpuHandle = gpu; _textures.Add(gpu); }
        return gpu.texture.Id != 0 ? gpu.texture : white;
    }

    /// <summary>Draws recorded frame <paramref name="f"/> (or the frozen first poses when nothing was recorded).</summary>
    public unsafe void DrawFrame(int f)
    {
        RL.BeginDrawing();
        foreach (var pass in _passes)
        {
            // Flushes what raylib has batched under the old state before the clears and matrices
            // change.
            Rlgl.DrawRenderBatchActive();
            if (pass.clearColor) RL.ClearBackground(pass.clear);
            else if (pass.clearDepth)
            {
                // ClearScreenBuffers clears colour and depth together; masking colour off keeps
                // the earlier camera's picture and resets depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            Rlgl.SetMatrixProjection(RenderMath.ToRaylib(pass.projection));
            bool recorded = f < pass.views.Length;
            var view = recorded ? pass.views[f] : pass.view;
            var viewPos = recorded ? pass.viewPositions[f] : pass.viewPos;
            Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
            // Lighting and fog once per camera, on the programs this camera uses.
            foreach (var p in pass.programs)
            {
                p.Set(p.locLightDir, _lightDir);
                p.Set(p.locLightColor, _lightColor);
                p.Set(p.locAmbient, _ambient);
                p.Set(p.locViewPos, viewPos);
                p.Set(p.locFogColor, _fogColor);
                p.Set(p.locFogParams, new Vec3(_fogStart, _fogEnd, pass.fog ? 1f : 0f));
            }
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            var draws = pass.draws;
            var order = recorded ? pass.order[f] : null;
            for (int i = 0; i < draws.Count; i++)
            {
                var d = draws[order != null ? order[i] : i];
                if (!d.gpu.Drawable || !(recorded ? d.shown[f] : d.renderer.isActiveAndEnabled && d.renderer.isVisible)) continue;
                var m = d.material;
                var p = d.program;
                p.Set(p.locMainColor, new Vector4(m.color.r, m.color.g, m.color.b, m.color.a));
                p.Set(p.locEmission, m.emission);
                p.Set(p.locTwoSided, m.doubleSided ? 1f : 0f);
                p.Set(p.locUv, new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y));
                // Draws with the same program share this material, so both slots are written each
                // time or the previous draw's textures would stay.
                p.material.Maps[0].Texture = d.tex;
                p.material.Maps[1].Texture = d.subTex;
                // Face 0 is rlgl's front, so single-sided meshes show the faces that GL takes for
                // back faces.
                if (m.doubleSided) Rlgl.DisableBackfaceCulling();
                else { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); }
                // Sky and transparent draws test depth but do not write it, so they cannot hide
                // what is drawn after them.
                if (m.transparent || d.sky) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
                RL.DrawMesh(d.gpu.mesh, p.material, RenderMath.ToRaylib(recorded ? d.models[f] : d.model));
            }
            // A depth clear obeys the depth mask, so a transparent last draw would otherwise keep
            // the next camera's clear from working.
            Rlgl.EnableDepthMask();
        }
        // The cameras' state is undone for the 2D labels, after flushing any vertices that still
        // belong to it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        // One unit per pixel with Y downwards, transposed because raylib lays out matrices the
        // other way round from System.Numerics.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (text, at, size, color) in _labels)
        {
            // Half the measured size is taken off to centre the label on its point; size and
            // spacing must match the DrawTextEx call.
            var half = RL.MeasureTextEx(_font, text, size, 1f) / 2f;
            RL.DrawTextEx(_font, text, at - half, size, 1f, color);
        }
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var pass in _passes) foreach (var d in pass.draws) d.gpu?.Release();
        foreach (var t in _textures) t.Release();
        _shaders?.Dispose();
    }
}
