/*
 * Builds the finish arrow under a bare arch node, runs twenty frames and checks that it plays, has
 * its blur clones and shows a single cell of its sheet. The SpriteStage provides the scene and the
 * frames, and goes with the test instance.
 */
using Haulway.Game.Content.Finish;
using Haulway.Game.Tests.Sprite;

namespace Haulway.Game.Tests.Content.Finish;

public class FinishArrowSpriteTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ArrowPlaysItsSheetWithABlurOverTheArch()
    {
        var arch = new SceneNode("finishArch", stage.Scene);
        var arrow = FinishArrowSprite.Build(arch);
        stage.Frames(20);

        Assert.True(arrow.IsPlaying);
        Assert.Contains(arrow, AnimationContainer.Instance.AnimationList);
        var blur = arrow.node.GetComponent<BlurEffect>()!;
        Assert.Equal(3, blur.Clones.Count);
        // The clones hang beside the arrow, not under it, so the arrow's own transform does not
        // carry them along.
        Assert.All(blur.Clones, c => Assert.Same(arrow.node.parent, c.node.parent));

        // The quad shows the frame's own cell, whose middle is painted and whose corner is clear.
        var uv = arrow.Mesh!.uv;
        var tex = arrow.Renderer!.sharedMaterial!.mainTexture!;
        float u0 = uv.Min(p => p.X), u1 = uv.Max(p => p.X), v0 = uv.Min(p => p.Y), v1 = uv.Max(p => p.Y);
        Assert.Equal(0.25f, u1 - u0, 1e-5f);
        Assert.Equal(0.5f, v1 - v0, 1e-5f);
        Assert.True(tex.GetPixel((int)((u0 + u1) / 2 * tex.width), (int)((v0 + v1) / 2 * tex.height)).a > 0.9f);
        // One pixel in from u0 and two short of v1 keeps the sample inside this cell, away from
        // its neighbours.
        Assert.Equal(0f, tex.GetPixel((int)(u0 * tex.width) + 1, (int)(v1 * tex.height) - 2).a);
        Assert.Equal(6.4f, arrow.Mesh.bounds.size.X, 1e-4f);
    }
}
