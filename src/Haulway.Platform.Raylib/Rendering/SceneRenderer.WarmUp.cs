using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

internal sealed partial class SceneRenderer
{
    private readonly HashSet<(ShaderProgram program, int main, int sub, bool depthWrite, bool twoSided)> _warmed = new();
    private GpuMesh? _warmMesh;
    private MeshRef? _warmSource;
    private bool _guiWarmed;

    /// <summary>
    /// Gets a newly loaded scene ready for its first frame: puts its meshes and textures on the GPU and draws a
    /// pixel-sized triangle with every program, texture sampling and depth-write combination it can use. Software GL
    /// compiles a shader variant at the first draw of each combination, which otherwise lands in the scene's first
    /// frame. Nothing is read back: the GPU finishes that work on its own while the loading pop-up stays on screen.
    /// Returns false when the scene was ready already. Main thread, outside a frame's drawing.
    /// </summary>
    public bool Prepare(Scene scene)
    {
        if (ReferenceEquals(scene, _preloaded)) return false;
        _preloaded = scene;
        Preload(scene);
        WarmUp(scene);
        return true;
    }

    private unsafe void WarmUp(Scene scene)
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        var warm = WarmMesh();
        if (warm == null) return;
        // The state a camera draws in, so the variants compiled are the ones its draws will ask for.
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        var all = scene.allComponents;
        for (int i = 0; i < all.Count; i++)
        {
            // Switched-off renderers too: tiles and pop-ups come on later.
            if (all[i] is not MeshRenderer r || r.IsDestroyed || r.mesh == null || r.sharedMaterial == null) continue;
            var mat = r.sharedMaterial;
            var p = _shaders.Get(mat.shaderName).For(mat);
            var sub = p.kind == ShaderKind.Multi ? mat.GetTexture(ShaderNames.SubTex) : null;
            bool write = !mat.transparent && p.kind != ShaderKind.Sky;
            if (!_warmed.Add((p, SamplerKey(p.samplesTexture ? mat.mainTexture : null), SamplerKey(sub), write, mat.doubleSided))) continue;
            p.material.Maps[0].Texture = p.samplesTexture ? TextureFor(mat.mainTexture) : default;
            p.material.Maps[1].Texture = p.kind == ShaderKind.Multi ? TextureFor(sub) : default;
            if (mat.doubleSided) Rlgl.DisableBackfaceCulling();
            else { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); }
            if (write) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
            RL.DrawMesh(warm.mesh, p.material, Matrix4x4.Identity);
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableScissorTest();
        if (!_guiWarmed)
        {
            // Text and GUI quads go through raylib's own program: once per run is enough.
            _guiWarmed = true;
            Begin2D(w, h);
            _text.DrawBlock("Ag", Vec2.Zero, 4f, Color.White, false, 0f, 16f);
            _text.DrawBlock("Ag", Vec2.Zero, 4f, Color.White, true, 0f, 16f);
            RL.DrawTexturePro(_white, new Rectangle(0, 0, 1, 1), new Rectangle(0, 0, 1, 1), Vec2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
        }
    }

    /// <summary>What decides how a texture is sampled: filter, wrap and mipmaps (0 for none).</summary>
    private static int SamplerKey(TextureRef? t) =>
        t == null ? 0 : 1 + (int)t.filter * 8 + (int)t.wrap * 2 + (t.mipmaps && t.width > 1 && t.height > 1 ? 1 : 0);

    /// <summary>A clockwise triangle a pixel or so wide in the bottom-left corner of clip space.</summary>
    private GpuMesh? WarmMesh()
    {
        if (_warmMesh != null) return _warmMesh.Drawable ? _warmMesh : null;
        _warmSource = new MeshRef("warm-up") {
            vertices = [new Vec3(-1f, -1f, 0f), new Vec3(-1f, -0.995f, 0f), new Vec3(-0.995f, -1f, 0f)],
            triangles = [0, 1, 2],
        };
        _warmMesh = GpuMesh.Create(_warmSource);
        _warmMesh.Upload(_warmSource);
        return _warmMesh.Drawable ? _warmMesh : null;
    }
}
