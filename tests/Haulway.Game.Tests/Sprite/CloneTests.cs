/*
 * Checks the two ways to copy a sprite. Clone copies the node with its children, while
 * CloneAnimationOnly makes a node with just the sprite and its renderer. Both put the copy under
 * the same parent, keep the shown clip and frame, leave the copy stopped and give it a separate
 * mesh, so later changes to the source do not show on it.
 */
namespace Haulway.Game.Tests.Sprite;

public class CloneTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void FullCopyDrawsIntoItsOwnMesh()
    {
        var parent = new SceneNode("parent", stage.Scene);
        var a = stage.Sprite(parent: parent);
        new SceneNode("child", stage.Scene, a.node);
        a.Interpolate = true;
        a.SetFrame(0, 2);
        // The source plays, so the checks below prove that the copy neither inherits playback nor
        // enters the registry.
        a.Play(1);

        var copy = a.Clone();
        Assert.NotSame(a, copy);
        Assert.Same(parent, copy.node.parent);
        Assert.NotNull(copy.node.Find("child"));
        Assert.NotSame(a.Mesh, copy.Mesh);
        // The copy's renderer has to point at the new mesh; with the old one it would go on
        // drawing the source's frames.
        Assert.Same(copy.Mesh, copy.node.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal((a.CurrentEvent, a.CurrentFrame, true), (copy.CurrentEvent, copy.CurrentFrame, copy.Interpolate));
        Assert.False(copy.IsPlaying);
        Assert.Single(AnimationContainer.Instance.AnimationList);

        // Copied to arrays before the source changes, so the comparison still holds if a mesh
        // rewrites its data in place.
        var before = copy.Mesh!.vertices.ToArray();
        var beforeUv = copy.Mesh.uv.ToArray();
        a.SetFrame(0, 5);
        a.SetColor(new Rgba(0f, 1f, 0f, 1f));
        Assert.Equal(before, copy.Mesh.vertices);
        Assert.Equal(beforeUv, copy.Mesh.uv);
        Assert.All(copy.Mesh.colors, c => Assert.Equal(Rgba.White, c));
    }

    [Fact]
    public void SpriteOnlyCopyKeepsItsPlaceUnderAScaledParent()
    {
        var parent = new SceneNode("parent", stage.Scene);
        // Scale, offset and rotation together make local and world values differ, so a copy that
        // mixes them up lands in the wrong place.
        parent.localScale = new Vec3(2f, 3f, 1f);
        parent.localPosition = new Vec3(4f, -1f, 2f);
        parent.localEulerAngles = new Vec3(0f, 0f, 30f);
        var a = stage.Sprite(parent: parent);
        a.node.localPosition = new Vec3(1.5f, 0.5f, -2f);
        a.node.localScale = new Vec3(0.5f, 0.25f, 1f);
        // A component that is not part of the sprite, added to show that this kind of copy leaves
        // it behind.
        a.node.AddComponent<BoxCollider>();
        a.SetFrame(0, 3);

        var copy = a.CloneAnimationOnly();
        Assert.Same(parent, copy.node.parent);
        Assert.Equal(a.node.name, copy.node.name);
        Assert.Equal(a.node.localScale, copy.node.localScale);
        Assert.True(Vec3.Distance(a.node.localPosition, copy.node.localPosition) < 1e-5f);
        // The material may be shared, as both show the same sheet, but the mesh may not, since
        // each sprite writes its own frame into it.
        Assert.Same(a.Renderer!.sharedMaterial, copy.Renderer!.sharedMaterial);
        Assert.NotSame(a.Mesh, copy.Mesh);
        Assert.Equal(3, copy.CurrentFrame);
        Assert.Equal(a.Mesh!.vertices, copy.Mesh!.vertices);
        Assert.Null(copy.node.GetComponent<BoxCollider>());
        Assert.False(copy.IsPlaying);
    }
}
