/*
 * Replays a recorded run through raylib. Upload is called once, after all frames are recorded,
 * because it decides from the recorded poses and visibility which opaque objects can be merged
 * into world-space tiles. DrawFrame then draws each pass in order: loose opaque objects, tiles,
 * transparent objects in their recorded order, and the labels on top at the end. Passes share the
 * GPU's depth, cull and scissor state, so each step leaves that state as the next one needs it.
 */
using System.Numerics;
using Haulway.Platform.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Bench;

internal sealed partial class BoundScene
{
    /// <summary>
    /// Puts meshes and textures on the GPU, compiles the programs and bakes the tiles; needs the window. An opaque
    /// object is baked when it never moved in the recording and was switched on whenever it was short of the fog.
    /// </summary>
    public void Upload()
    {
        _shaders = new ShaderLibrary();
        var font = Path.Combine(TextDrawer.FontDir, "DejaVuSans.ttf");
        _font = File.Exists(font) ? RL.LoadFontEx(font, 64, null!, 0) : RL.GetFontDefault();
        if (_font.Texture.Id == 0)
        {
            Console.WriteLine($"  could not load the font {font}; labels use raylib's");
            _font = RL.GetFontDefault();
        }
        // Raylib's built-in white pixel, used wherever a material has no texture or its upload
        // gave none.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        foreach (var pass in _passes)
        {
            foreach (var d in pass.opaque.Concat(pass.transparent))
            {
                // The handle lives on the mesh, so a mesh shared by many draws is uploaded once.
                // Only handles made here join _meshes, the list Dispose releases; one that was
                // already there is left to its owner.
                if (d.mesh.gpuHandle is not GpuMesh gpu) { gpu = new GpuMesh(d.mesh); gpu.Upload(d.mesh); d.mesh.gpuHandle = gpu; _meshes.Add(gpu); }
                d.gpu = gpu;
                d.program = _shaders.Get(d.material.shaderName).For(d.material);
                d.sky = d.program.kind == ShaderKind.Sky;
                d.cullByFog = pass.fog && d.program.kind is ShaderKind.Lit or ShaderKind.Unlit;
                d.tex = d.program.samplesTexture ? TextureOf(d.material.mainTexture, white) : default;
                d.subTex = TextureOf(d.material.GetTexture(ShaderNames.SubTex), white);
            }
            // The sky first, then the rest in the scene's order; tiles are sorted near to far each frame.
            var sorted = pass.opaque.OrderByDescending(d => d.sky).ToList();
            // The sorted list is already a copy, so clearing the source is harmless. The sort is
            // stable: apart from the sky moving to the front, the scene's order stays.
            pass.opaque.Clear();
            pass.opaque.AddRange(sorted);
            foreach (var d in pass.opaque)
            {
                // What fails any of these tests stays a loose object, drawn with its own matrix
                // and recorded visibility each frame.
                if (!d.cullByFog || d.mesh.dynamic || !d.gpu.Drawable || !NeverMoved(d) || !ShownWhenNear(pass, d)) continue;
                d.baked = true;
                pass.tiles.Add(d.gpu, d, d.models[0], GroupOf(pass, d));
            }
            // Tiles are counted only after Close. The two arrays have room for all of them, so
            // DrawTiles allocates no buffers per frame.
            pass.tiles.Close();
            pass.visible = new int[pass.tiles.Tiles.Count];
            pass.keys = new float[pass.tiles.Tiles.Count];
            // Each program appears once, so the per-pass light and fog uniforms are set once per
            // program and not per object.
            pass.programs = pass.opaque.Concat(pass.transparent).Select(d => d.program).Concat(pass.groups.Select(g => g.program)).Distinct().ToArray();
        }
    }

    /// <summary>
    /// Compares exactly: the smallest change in any matrix element keeps the object out of the
    /// tiles.
    /// </summary>
    private bool NeverMoved(Draw d)
    {
        for (int f = 1; f < _frames; f++) if (d.models[f] != d.models[0]) return false;
        return true;
    }

    /// <summary>
    /// Tiles ignore the recorded visibility, so baking is right only if every frame that hid the
    /// object also had it in the fog. One hidden frame with the box short of the fog rules it out.
    /// </summary>
    private bool ShownWhenNear(Pass pass, Draw d)
    {
        var box = d.mesh.bounds.Transformed(d.models[0]);
        for (int f = 0; f < _frames; f++)
        {
            if (d.shown[f]) continue;
            // Only the fog test is asked of this frustum, so the identity matrix stands in for the
            // view and projection.
            var fr = Frustum.From(Matrix4x4.Identity, pass.eyes[f], pass.fogReach);
            if (!fr.InFog(box)) return false;
        }
        return true;
    }

    /// <summary>
    /// Finds the first group that looks the same, or appends one. Separate material objects with
    /// equal program, colours, sidedness and texture mapping share a group, which saves uniform
    /// changes. Groups are only appended, so an index given to a tile stays valid.
    /// </summary>
    private static int GroupOf(Pass pass, Draw d)
    {
        var m = d.material;
        for (int i = 0; i < pass.groups.Count; i++)
        {
            var o = pass.groups[i].material;
            if (ReferenceEquals(o, m) || (pass.groups[i].program == d.program && o.color == m.color && o.emission == m.emission
                && o.doubleSided == m.doubleSided && o.mainTexture == m.mainTexture
                && o.mainTextureScale == m.mainTextureScale && o.mainTextureOffset == m.mainTextureOffset)) return i;
        }
        pass.groups.Add(new Group { material = m, program = d.program, tex = d.tex });
        return pass.groups.Count - 1;
    }

    private Texture2D TextureOf(TextureRef? t, Texture2D white)
    {
        if (t == null) return white;
        if (t.gpuHandle is not GpuTexture gpu) { gpu = new GpuTexture(t); gpu.Upload(t); t.gpuHandle = gpu; _textures.Add(gpu); }
        return gpu.texture.Id != 0 ? gpu.texture : white;
    }

    /// <summary>Draws recorded frame <paramref name="f"/>.</summary>
    public void DrawFrame(int f)
    {
        DrawnMeshes = DrawnTriangles = 0;
        RL.BeginDrawing();
        int width = RL.GetScreenWidth(), height = RL.GetScreenHeight();
        // The perspective passes before the first orthographic one draw at the share asked, into the bottom-left of
        // a window-sized target, scaled up over the window; the HUD's passes and the labels at full size.
        bool scaled = Scale < 1f && _passes.Count > 0 && !_passes[0].camera.orthographic && _target.Begin(width, height);
        // At Scale 0.75 a 1280x720 window gives 960x540; the floor of 1 keeps a tiny share from
        // giving an empty area.
        int sw = Math.Max(1, (int)MathF.Round(width * Scale)), sh = Math.Max(1, (int)MathF.Round(height * Scale));
        // The viewport does not limit a clear, so the scissor keeps clears inside the small area
        // too.
        if (scaled) { Rlgl.Viewport(0, 0, sw, sh); Rlgl.EnableScissorTest(); Rlgl.Scissor(0, 0, sw, sh); }
        foreach (var pass in _passes)
        {
            // Raylib draws its pending batch with the matrices current at the flush, so it is
            // flushed before they change.
            Rlgl.DrawRenderBatchActive();
            if (scaled && pass.camera.orthographic)
            {
                // The scissor goes off first, or the scaled-up image would be cut to the small
                // area. Clearing the flag keeps this from happening again for later passes.
                Rlgl.DisableScissorTest();
                _target.EndAndShow(sw, sh);
                scaled = false;
            }
            if (pass.clearColor) { Rlgl.ClearColor(pass.clear.R, pass.clear.G, pass.clear.B, pass.clear.A); Rlgl.ClearScreenBuffers(); }
            else if (pass.clearDepth)
            {
                // The clear call wipes colour and depth together; masking colour writes keeps the
                // earlier passes' image and resets only depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            var view = pass.views[f];
            var eye = pass.eyes[f];
            var projection = pass.projections[f];
            Rlgl.SetMatrixProjection(RenderMath.ToRaylib(projection));
            Rlgl.SetMatrixModelView(RenderMath.ToRaylib(view));
            var frustum = Frustum.From(view * projection, eye, pass.fogReach);
            foreach (var p in pass.programs)
            {
                p.Set(p.locLightDir, _lightDir);
                p.Set(p.locLightColor, _lightColor);
                p.Set(p.locAmbient, _ambient);
                p.Set(p.locViewPos, eye);
                p.Set(p.locFogColor, _fogColor);
                // The third value switches fog per program: 1 in a fogged pass, 0 for the sky and
                // for passes without fog.
                p.Set(p.locFogParams, new Vec3(_fogStart, _fogEnd, pass.fog && p.kind != ShaderKind.Sky ? 1f : 0f));
                p.Set(p.locSeeThroughFrom, pass.seeFrom[f]);
                p.Set(p.locSeeThroughTo, pass.seeTo[f]);
            }
            Rlgl.EnableDepthTest();
            foreach (var d in pass.opaque) if (!d.baked) DrawObject(d, f, frustum);
            DrawTiles(pass, frustum, eye);
            var order = pass.transparentOrder[f];
            for (int i = 0; i < order.Length; i++) DrawObject(pass.transparent[order[i]], f, frustum);
            // Sky and transparent objects switch depth writes off, and a depth clear obeys that
            // mask, so the next pass could not clear its depth without this.
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        // Reached with the flag still set when no orthographic pass followed the perspective ones.
        if (scaled) { Rlgl.DisableScissorTest(); _target.EndAndShow(sw, sh); }
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // Pixel coordinates with the origin at the top left, transposed because raylib keeps
        // translation in the last column where System.Numerics uses the last row.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        foreach (var (text, at, size, color) in _labels)
        {
            var half = RL.MeasureTextEx(_font, text, size, 1f) / 2f;
            RL.DrawTextEx(_font, text, at - half, size, 1f, color);
        }
        RL.EndDrawing();
    }

    private void DrawObject(Draw d, int f, in Frustum frustum)
    {
        if (!d.shown[f] || !d.gpu.Drawable) return;
        // The sky and dynamic meshes skip both bounds tests and are drawn whenever they are shown.
        if (!d.sky && !d.mesh.dynamic)
        {
            var box = d.mesh.bounds.Transformed(d.models[f]);
            if (!frustum.Sees(box) || (d.cullByFog && frustum.InFog(box))) return;
        }
        SetMaterial(d.program, d.material, d.tex, d.subTex);
        // Set both ways for each object, since the one before may have left either state.
        if (d.material.transparent || d.sky) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        RL.DrawMesh(d.gpu.mesh, d.program.material, RenderMath.ToRaylib(d.models[f]));
        DrawnMeshes++;
        DrawnTriangles += d.gpu.mesh.TriangleCount;
    }

    private void DrawTiles(Pass pass, in Frustum frustum, Vec3 eye)
    {
        var tiles = pass.tiles.Tiles;
        int n = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            var b = tiles[i].bounds;
            if (!frustum.Sees(b) || frustum.InFog(b)) continue;
            // Group first, then near to far, so each material's uniforms are set once and near tiles hide far ones.
            pass.keys[n] = tiles[i].group * 1e6f + Vec3.Distance(b.center, eye);
            pass.visible[n++] = i;
        }
        // Only the first n entries belong to this frame; the rest are left over from earlier ones.
        Array.Sort(pass.keys, pass.visible, 0, n);
        Rlgl.EnableDepthMask();
        int current = -1;
        for (int k = 0; k < n; k++)
        {
            var t = tiles[pass.visible[k]];
            var g = pass.groups[t.group];
            if (t.group != current) { current = t.group; SetMaterial(g.program, g.material, g.tex, default); }
            // Tile vertices are already in world space, hence the identity matrix.
            RL.DrawMesh(t.mesh, g.program.material, Matrix4x4.Identity);
            DrawnMeshes++;
            DrawnTriangles += t.mesh.TriangleCount;
        }
    }

    /// <summary>
    /// Writes into the program's one shared material, so it must run again whenever the next draw
    /// uses another material, even with the same program.
    /// </summary>
    private static unsafe void SetMaterial(ShaderProgram p, MaterialRef m, Texture2D tex, Texture2D subTex)
    {
        p.Set(p.locMainColor, new Vector4(m.color.r, m.color.g, m.color.b, m.color.a));
        p.Set(p.locEmission, m.emission);
        p.Set(p.locTwoSided, m.doubleSided ? 1f : 0f);
        p.Set(p.locUv, new Vector4(m.mainTextureScale.X, m.mainTextureScale.Y, m.mainTextureOffset.X, m.mainTextureOffset.Y));
        p.Set(p.locSubColor, ShaderProgram.ToVec4(m.GetColor(ShaderNames.SubColor)));
        p.material.Maps[0].Texture = tex;
        p.material.Maps[1].Texture = subTex;
        // Face 0 is the front in raylib's terms, so single-sided meshes drop the faces it counts
        // as front; DrawFrame sets 1, the back, again before the labels.
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        else { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(0); }
    }
}
