/*
 * Checks the mesh, texture coordinates, colours and node placement that Animation2D produces for
 * single frames. Tests build a sprite through SpriteStage, which gives it a renderer and an
 * initialised mesh, then apply a frame by SetFrame, by the editor preview SetFrameInEdit, or by
 * the static SetFrameWithoutScript, and read back the mesh. xUnit creates a new instance per test,
 * so the stage field is a fresh scene and engine each time, and Dispose tears it down.
 */
namespace Haulway.Game.Tests.Sprite;

public class QuadTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// One 64×32 cell at the corner of a 256×128 sheet, so the expected numbers stay simple: u runs
    /// from 0 to 64/256 = 0.25, and the quad measures 6.4 by 3.2 units. Only the x scale varies.
    /// </summary>
    private static AnimationAsset OneFrame(MaterialRef m, float scaleX) => new() {
        Materials = new[] { m },
        Events = new[]
        {
            new Animation2DEvent(10f, AnimationFlags.EVENT_ONCE, new[]
            {
                new Animation2DFrame(0, "img", 255, scaleX, 1f, 0f, 32, 16, "", 240, 160, 256, 128, 64, 32, 0, 0),
            }),
        },
    };

    /// <summary>Signed area in the x-right, y-up view: negative for a clockwise triangle.</summary>
    private static float Area(Vec3 a, Vec3 b, Vec3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    [Theory]
    [InlineData(1f, WindingMode.CW, false)]
    [InlineData(-1f, WindingMode.CCW, true)]
    public void FrameWritesAQuadThatFacesTheViewWithTheImageUprightOrMirrored(float scaleX, WindingMode winding, bool mirrored)
    {
        var a = stage.Sprite(asset: OneFrame(stage.Sheet, scaleX));
        a.SetFrame(0, 0);
        var mesh = a.Mesh!;

        // A negative x scale swaps left and right, which would turn the triangles away from the
        // view. The sprite therefore has to pick the other index order, and the area check below
        // proves that both cases still end up clockwise.
        Assert.Equal(winding, a.Winding);
        Assert.Equal(Animation2D.Faces[(int)winding], mesh.triangles);
        Assert.Same(stage.Sheet, a.Renderer!.sharedMaterial);
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < 6; i += 3) Assert.True(Area(v[t[i]], v[t[i + 1]], v[t[i + 2]]) < 0f);

        // The image's left edge (u = 0) is on the left unless mirrored; its top (v = 1) always on top.
        int left = Enumerable.Range(0, 4).OrderBy(i => v[i].X).First();
        int top = Enumerable.Range(0, 4).OrderByDescending(i => v[i].Y).First();
        // Mirrored, the leftmost vertex shows the cell's right edge, 64/256 = 0.25, instead of 0.
        Assert.Equal(mirrored ? 0.25f : 0f, mesh.uv[left].X, 1e-5f);
        Assert.Equal(1f, mesh.uv[top].Y, 1e-5f);
        Assert.Equal(6.4f, mesh.bounds.size.X, 1e-4f);
        Assert.Equal(3.2f, mesh.bounds.size.Y, 1e-4f);
    }

    [Fact]
    public void WithoutLocalTransformTheQuadSitsAtTheFramePosition()
    {
        var a = stage.Sprite(asset: OneFrame(stage.Sheet, 1f));
        a.LocalTransform = false;
        // A position no frame would set, so the check below can tell an untouched node from a
        // moved one. The offset has to appear in the mesh vertices instead.
        a.node.localPosition = new Vec3(5f, 5f, 5f);
        a.SetFrame(0, 0);
        var f = a.CurrentFramePtr;
        Assert.Equal(new Vec3(5f, 5f, 5f), a.node.localPosition);
        Assert.Equal(f.FramePos.X, a.Mesh!.bounds.center.X, 1e-4f);
        Assert.Equal(f.FramePos.Y, a.Mesh.bounds.center.Y, 1e-4f);
    }

    [Fact]
    public void NewMeshIsWhiteAndColourReachesEveryVertex()
    {
        var a = stage.Sprite();
        Assert.Equal(a.node.name, a.Mesh!.name);
        Assert.True(a.Mesh.dynamic);
        Assert.All(a.Mesh.colors, c => Assert.Equal(Rgba.White, c));
        var red = new Rgba(1f, 0f, 0f, 0.5f);
        a.SetColor(red);
        Assert.Equal(4, a.Mesh.colors.Length);
        Assert.All(a.Mesh.colors, c => Assert.Equal(red, c));
    }

    [Fact]
    public void EditorPreviewClampsTheFrameAndMovesTheNode()
    {
        var asset = stage.Asset();
        // Ten frames make 9 the last valid index, so the request for 99 must clamp to 9.
        asset.Events[0] = new Animation2DEvent(10f, AnimationFlags.EVENT_ONCE, SpriteStage.Frames(10));
        var a = stage.Sprite(asset: asset);
        a.node.localScale = new Vec3(2f, 2f, 2f);
        a.node.localPosition = new Vec3(0f, 0f, 4f);
        a.CurrentFrame = 99;
        a.SetFrameInEdit();
        Assert.Equal(9, a.CurrentFrame);
        var f = asset.Events[0].Frames[9];
        Assert.Equal(Vec3.One, a.node.localScale);
        // The frame sets x and y only; the node keeps its own z of 4, while its scale of 2 goes
        // back to one.
        Assert.Equal(new Vec3(f.FramePos - f.Correct, 4f), a.node.localPosition);
        Assert.Equal(f.uvRect.xMax, a.Mesh!.uv[2].X, 1e-6f);
    }

    [Fact]
    public void EditorPreviewWithoutMeshOnlyInitializes()
    {
        var n = new SceneNode("bare", stage.Scene);
        var r = n.AddComponent<MeshRenderer>();
        var a = n.AddComponent<Animation2D>(x => x.EventsAsset = stage.Asset());
        // InitAnimationMesh was not called here, so there is no mesh to write to. The call may
        // still find the renderer, but must leave mesh, material and node position alone.
        a.SetFrameInEdit(a.EventsAsset!.Events[0].Frames[3]);
        Assert.Null(a.Mesh);
        Assert.Null(r.mesh);
        Assert.Null(r.sharedMaterial);
        Assert.Same(r, a.Renderer);
        Assert.Equal(Vec3.Zero, n.localPosition);
    }

    [Fact]
    public void MissingAssetPreviewLogsAndDoesNothing()
    {
        var a = stage.Sprite();
        a.EventsAsset = null;
        var lines = new List<string>();
        Action<bool, string> sink = (_, l) => lines.Add(l);
        // Log.Line is static, so the handler is removed in the finally block; the delegate is kept
        // in a variable so that the same one is taken off.
        Log.Line += sink;
        try { a.SetFrameInEdit(); }
        finally { Log.Line -= sink; }
        Assert.Contains("[Animation2D] EventsAsset does not exists for sprite", lines);
    }

    [Fact]
    public void StaticPreviewPairsTheTextureLayoutWithTheOppositeWinding()
    {
        var asset = OneFrame(stage.Sheet, 1f);
        var go = new SceneNode("preview", stage.Scene);
        var frame = asset.Events[0].Frames[0];
        // The node has no components yet, so this call must add the renderer and build the mesh
        // itself.
        Animation2D.SetFrameWithoutScript(asset, go, frame.uvRect, 0, 0);

        var r = go.GetComponent<MeshRenderer>()!;
        var mesh = r.mesh!;
        Assert.Same(stage.Sheet, r.sharedMaterial);
        Assert.Equal("preview", mesh.name);
        Assert.Equal(Animation2D.Faces[(int)WindingMode.CW], mesh.triangles);
        // These vertex colours stay at zero, unlike the white that InitAnimationMesh gives a
        // sprite's mesh.
        Assert.All(mesh.colors, c => Assert.Equal(default, c));
        // Vertex 0 is the top-left corner but shows the image's right edge: mirrored.
        Assert.True(mesh.vertices[0].X < mesh.vertices[2].X);
        Assert.Equal(frame.uvRect.xMax, mesh.uv[0].X, 1e-6f);
        Assert.Equal(frame.FramePos.X, mesh.bounds.center.X, 1e-4f);
    }
}
