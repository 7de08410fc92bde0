using System.Numerics;
using Haulway.Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Bench;

/// <summary>
/// The lower bound for a window frame: a level's image drawn by plain raylib code the way a careful hand would,
/// with no scene graph or renderer of ours. The run is recorded headless first (cameras and poses of every
/// frame); then everything that never moved is rebaked into world-space tiles per material, and each frame
/// draws only tiles and objects inside the view and short of the fog's end, shaded per vertex.
/// </summary>
internal sealed partial class BoundScene : IDisposable
{
    private sealed class Pass : IDisposable
    {
        public CameraRef camera = null!;
        public Matrix4x4[] projections = [], views = [];
        public Vec3[] eyes = [];
        /// <summary>The see-through capsule per frame: from (xyz) and radius (w), and the far end.</summary>
        public Vector4[] seeFrom = [];
        public Vec3[] seeTo = [];
        public bool fog, clearColor, clearDepth;
        public float fogReach;
        public Color clear;
        public readonly List<Draw> opaque = new(), transparent = new();
        public int[][] transparentOrder = [];
        public ShaderProgram[] programs = [];
        public readonly BoundTiles tiles = new();
        public readonly List<Group> groups = new();
        public int[] visible = [];
        public float[] keys = [];

        public void Dispose() => tiles.Dispose();
    }

    private sealed class Draw
    {
        public MeshRenderer renderer = null!;
        public MeshRef mesh = null!;
        public GpuMesh gpu = null!;
        public MaterialRef material = null!;
        public ShaderProgram program = null!;
        public Texture2D tex, subTex;
        public Matrix4x4[] models = [];
        public bool[] shown = [];
        public bool sky, cullByFog, baked;
    }

    /// <summary>One material's uniforms, set once before its tiles.</summary>
    private sealed class Group
    {
        public MaterialRef material = null!;
        public ShaderProgram program = null!;
        public Texture2D tex;
    }

    private readonly List<Pass> _passes = new();
    private readonly List<(string text, Vector2 at, float size, Color color)> _labels = new();
    private readonly List<(TextLabel label, CameraRef camera)> _labelSources = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly List<GpuMesh> _meshes = new();
    private Vec3 _lightDir = -Vec3.UnitY, _lightColor, _ambient, _fogColor;
    private float _fogStart, _fogEnd;
    private ShaderLibrary? _shaders;
    private Font _font;
    private int _frames;

    /// <summary>Meshes and triangles drawn in the last frame.</summary>
    public int DrawnMeshes { get; private set; }
    /// <summary>The share of the window the 3D passes draw at (1: straight to the window).</summary>
    public float Scale { get; set; } = 1f;
    private readonly SceneTarget _target = new();
    public int DrawnTriangles { get; private set; }

    /// <summary>Copies what the scene's cameras can draw; <see cref="Record"/> then fills in each frame.</summary>
    public static BoundScene Take(Scene scene, int frames)
    {
        var b = new BoundScene { _frames = frames };
        var cams = new List<CameraRef>();
        foreach (var c in scene.allComponents)
        {
            if (!c.isActiveAndEnabled) continue;
            if (c is CameraRef cam) cams.Add(cam);
            else if (c is LightSource light && b._lightColor == Vec3.Zero)
            {
                b._lightDir = Vec3.Normalize(light.node.forward);
                b._lightColor = new Vec3(light.color.r, light.color.g, light.color.b) * light.intensity;
            }
        }
        cams.Sort((x, y) => x.depth.CompareTo(y.depth));
        b._ambient = new Vec3(RenderSettings.ambientLight.r, RenderSettings.ambientLight.g, RenderSettings.ambientLight.b);
        b._fogColor = new Vec3(RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b);
        b._fogStart = RenderSettings.fogStart; b._fogEnd = RenderSettings.fogEnd;
        foreach (var cam in cams)
        {
            bool fog = RenderSettings.fog && !cam.orthographic;
            var pass = new Pass {
                camera = cam, fog = fog, fogReach = Frustum.FogReach(fog),
                clearColor = cam.clearFlags is CameraClear.Skybox or CameraClear.SolidColor,
                clearDepth = cam.clearFlags != CameraClear.Nothing,
                clear = GpuMesh.ToColor(cam.clearFlags == CameraClear.Skybox ? RenderSettings.skyHorizon : cam.backgroundColor),
                projections = new Matrix4x4[frames], views = new Matrix4x4[frames], eyes = new Vec3[frames], transparentOrder = new int[frames][],
                seeFrom = new Vector4[frames], seeTo = new Vec3[frames],
            };
            foreach (var c in scene.allComponents)
            {
                // Renderers switched off for now (tiles in the fog) are kept: the recorded frames say when they show.
                if (c is MeshRenderer r && r.node.activeInHierarchy && r.mesh != null && r.sharedMaterial != null && cam.SeesLayer(r.node.layer))
                {
                    var m = r.sharedMaterial;
                    var d = new Draw {
                        renderer = r, mesh = r.mesh, material = m,
                        models = new Matrix4x4[frames], shown = new bool[frames],
                    };
                    (m.transparent ? pass.transparent : pass.opaque).Add(d);
                }
                else if (c is TextLabel l && cam.SeesLayer(l.node.layer)) b._labelSources.Add((l, cam));
            }
            b._passes.Add(pass);
        }
        return b;
    }

    /// <summary>Records the live scene as frame <paramref name="f"/>: camera and its lens, poses, what is switched on, transparent order.</summary>
    public void Record(int f)
    {
        foreach (var pass in _passes)
        {
            var cam = pass.camera.node;
            // The field of view follows the speed, so the projection is recorded too.
            pass.projections[f] = RenderMath.Projection(pass.camera);
            pass.views[f] = RenderMath.View(cam.position, cam.rotation);
            pass.eyes[f] = cam.position;
            var from = RenderSettings.seeThroughFrom;
            pass.seeFrom[f] = new Vector4(from.X, from.Y, from.Z, pass.camera.orthographic ? 0f : RenderSettings.seeThroughRadius);
            pass.seeTo[f] = RenderSettings.seeThroughTo;
            foreach (var d in pass.opaque) { d.models[f] = d.renderer.node.localToWorldMatrix; d.shown[f] = d.renderer.isVisible; }
            var fwd = cam.forward;
            var keys = new (int queue, int order, float distance)[pass.transparent.Count];
            for (int i = 0; i < keys.Length; i++)
            {
                var d = pass.transparent[i];
                d.models[f] = d.renderer.node.localToWorldMatrix;
                d.shown[f] = d.renderer.isVisible;
                keys[i] = (d.material.renderQueue, d.renderer.sortingOrder, -Vec3.Dot(d.renderer.bounds.center - cam.position, fwd));
            }
            var order = Enumerable.Range(0, keys.Length).ToArray();
            Array.Sort(keys, order);
            pass.transparentOrder[f] = order;
        }
        // Text as the last frame shows it (the screenshots compare that frame).
        if (f != _frames - 1) return;
        _labels.Clear();
        foreach (var (l, cam) in _labelSources)
        {
            if (!l.isActiveAndEnabled || l.text.Length == 0) continue;
            var p = cam.WorldToScreenPoint(l.node.position);
            float px = cam.orthographic ? l.characterSize * Screen.height / (2f * cam.orthographicSize) : 28f;
            if (p.Z > 0) _labels.Add((l.text, new Vector2(p.X, Screen.height - p.Y), MathF.Max(px, 8f), GpuMesh.ToColor(l.color)));
        }
    }

    public void Dispose()
    {
        foreach (var g in _meshes) g.Release();
        foreach (var t in _textures) t.Release();
        foreach (var p in _passes) p.Dispose();
        _target.Dispose();
        _shaders?.Dispose();
    }
}
