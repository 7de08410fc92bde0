using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

internal sealed partial class SceneRenderer
{

    private unsafe void DrawItemMesh(in DrawItem item, CameraRef cam)
    {
        var rend = item.renderer!;
        var gpu = Upload(rend.mesh!);
        if (gpu == null) return;
        Flush();
        var mat = rend.sharedMaterial!;
        var p = item.program!;
        if (p.cameraStamp != _cameraStamp) SetCameraUniforms(p, cam);

        p.Set(p.locMainColor, ShaderProgram.ToVec4(mat.color));
        p.Set(p.locEmission, mat.emission);
        p.Set(p.locTwoSided, mat.doubleSided ? 1f : 0f);
        p.Set(p.locUv, new Vector4(mat.mainTextureScale.X, mat.mainTextureScale.Y, mat.mainTextureOffset.X, mat.mainTextureOffset.Y));
        // The untextured variant samples nothing: leave no texture bound for it.
        p.material.Maps[0].Texture = p.samplesTexture ? TextureFor(mat.mainTexture) : default;
        if (p.kind == ShaderKind.Multi)
        {
            p.Set(p.locSubColor, ShaderProgram.ToVec4(mat.GetColor(ShaderNames.SubColor)));
            p.material.Maps[1].Texture = TextureFor(mat.GetTexture(ShaderNames.SubTex));
        }
        else p.material.Maps[1].Texture = default;

        if (mat.doubleSided) Rlgl.DisableBackfaceCulling();
        else
        {
            // The mirrored view turns our front faces clockwise on screen: cull what OpenGL calls front.
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(0);
        }
        bool sky = p.kind == ShaderKind.Sky;

        if (sky) Rlgl.DisableDepthMask();
        RL.DrawMesh(gpu.mesh, p.material, RenderMath.ToRaylib(rend.node.localToWorldMatrix));
        DrawnMeshes++;
        DrawnTriangles += gpu.mesh.TriangleCount;
        if (sky && !mat.transparent) Rlgl.EnableDepthMask();
    }

    private void SetCameraUniforms(ShaderProgram p, CameraRef cam)
    {
        p.cameraStamp = _cameraStamp;
        var light = _light;
        if (light != null && !Component.IsMissing(light))
        {
            p.Set(p.locLightDir, Vec3.Normalize(light.node.forward));
            var c = light.color;
            p.Set(p.locLightColor, new Vec3(c.r, c.g, c.b) * light.intensity);
        }
        else
        {
            p.Set(p.locLightDir, -Vec3.UnitY);
            p.Set(p.locLightColor, Vec3.Zero);
        }
        var amb = RenderSettings.ambientLight;
        p.Set(p.locAmbient, new Vec3(amb.r, amb.g, amb.b));
        p.Set(p.locViewPos, cam.node.position);
        var fog = RenderSettings.fogColor;
        p.Set(p.locFogColor, new Vec3(fog.r, fog.g, fog.b));
        // Orthographic cameras are the GUI and overlays: no fog there.
        bool fogOn = RenderSettings.fog && !cam.orthographic && p.kind != ShaderKind.Sky;
        p.Set(p.locFogParams, new Vec3(RenderSettings.fogStart, RenderSettings.fogEnd, fogOn ? 1f : 0f));
        if (p.locSeeThroughFrom >= 0)
        {
            float r = cam.orthographic ? 0f : RenderSettings.seeThroughRadius;
            var from = RenderSettings.seeThroughFrom;
            p.Set(p.locSeeThroughFrom, new Vector4(from.X, from.Y, from.Z, r));
            p.Set(p.locSeeThroughTo, RenderSettings.seeThroughTo);
        }
    }

    /// <summary>
    /// Puts every mesh and main texture of a new scene on the GPU before its first frame, drawn yet or not: content
    /// switched on later (tiles coming out of the fog) then costs no upload and no allocation in the middle of a drive.
    /// </summary>
    private void Preload(Scene scene)
    {
        var all = scene.allComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not MeshRenderer r || r.IsDestroyed || r.mesh == null) continue;
            Upload(r.mesh);
            TextureFor(r.sharedMaterial?.mainTexture);
        }
    }

    private GpuMesh? Upload(MeshRef mesh)
    {
        var gpu = Sync(mesh, ref mesh.gpuHandle, ref mesh.gpuVersion, mesh.version, _gpuMeshes);
        return gpu.Drawable ? gpu : null;
    }

    /// <summary>The GPU texture for <paramref name="t"/>, uploaded when its pixels changed; white when none.</summary>
    private Texture2D TextureFor(TextureRef? t)
    {
        if (t == null) return _white;
        var gpu = Sync(t, ref t.gpuHandle, ref t.gpuVersion, t.version, _gpuTextures);
        return gpu.texture.Id != 0 ? gpu.texture : _white;
    }

    /// <summary>The GPU copy of <paramref name="src"/>, made on first use and uploaded again whenever its version moved.</summary>
    private static TGpu Sync<TRef, TGpu>(TRef src, ref object? handle, ref int gpuVersion, int version, List<TGpu> all)
        where TGpu : class, IGpuCopy<TRef, TGpu>
    {
        if (handle is not TGpu gpu)
        {
            gpu = TGpu.Create(src);
            handle = gpu;
            gpuVersion = -1;
            all.Add(gpu);
        }
        if (gpuVersion != version)
        {
            gpuVersion = version;
            gpu.Upload(src);
        }
        return gpu;
    }

    /// <summary>Frees GPU copies of meshes and textures nothing refers to any more (scenes that unloaded).</summary>
    private void Sweep()
    {
        SweepOrphans<MeshRef, GpuMesh>(_gpuMeshes);
        SweepOrphans<TextureRef, GpuTexture>(_gpuTextures);
    }

    private static void SweepOrphans<TRef, TGpu>(List<TGpu> all) where TGpu : IGpuCopy<TRef, TGpu>
    {
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (!all[i].Orphaned) continue;
            all[i].Release();
            all.RemoveAt(i);
        }
    }
}
