/*
 * Checks the pulsing glow made of enlarged, half-transparent copies that BlurEffect lays around a
 * sprite. The copies are made when the effect starts, or earlier through PrepareClones, and hang
 * beside the source under the same parent. After that each frame copies the source's clip and
 * frame to them and moves their opacity along the pulse. Tests that look at the copies therefore
 * prepare them or run a frame first.
 */
namespace Haulway.Game.Tests.Sprite;

public class BlurEffectTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The source gets a parent because the copies become its siblings and are counted there. It
    /// shows a frame before the effect is added, so there is a picture to copy.
    /// </summary>
    private (Animation2D source, BlurEffect blur) Blurred(int clones = 3)
    {
        var parent = new SceneNode("gui", stage.Scene);
        var a = stage.Sprite(parent: parent);
        a.SetFrame(1, 0);
        var blur = a.node.AddComponent<BlurEffect>(b => b.BackgroundClones = clones);
        return (a, blur);
    }

    /// <summary>
    /// Rounds to three places, so that whole arrays can be compared exactly in spite of float
    /// error.
    /// </summary>
    private static float[] Alphas(BlurEffect b) => b.Clones.Select(c => MathF.Round(c.Renderer!.sharedMaterial!.color.a, 3)).ToArray();

    [Fact]
    public void CopiesAreLayeredEnlargedOpacityQuads()
    {
        var (a, blur) = Blurred();
        blur.PrepareClones();
        // The second call must not add more copies; the counts below would otherwise be too high.
        blur.PrepareClones();
        Assert.Equal(3, blur.Clones.Count);
        Assert.Equal(4, a.node.parent!.childCount);
        for (int i = 0; i < 3; i++)
        {
            var c = blur.Clones[i];
            var m = c.Renderer!.sharedMaterial!;
            Assert.Equal("2D/UnlitAlpha Opacity", m.shaderName);
            // Each copy needs a material of its own, because its opacity changes; on the shared
            // sheet material the source would fade as well.
            Assert.NotSame(stage.Sheet, m);
            Assert.Same(stage.Sheet.mainTexture, m.mainTexture);
            // For the three copies this gives opacity 0.7, 0.6 and 0.5, scale 1.1, 1.2 and 1.3,
            // and depth 0, 0.5 and 1 behind the source's z.
            Assert.Equal(0.7f - 0.1f * i, m.color.a, 1e-6f);
            Assert.Equal(1f + 0.1f * (i + 1), c.node.localScale.X, 1e-6f);
            Assert.Equal(0.5f * i, c.node.localPosition.Z - a.node.localPosition.Z, 1e-6f);
            Assert.False(c.IsPlaying);
        }
    }

    [Fact]
    public void OnePulseFadesInThenOut()
    {
        var (_, blur) = Blurred();
        stage.Frame(0f); // start: prepare and reset
        Assert.Equal(new[] { 0f, 0f, 0f }, Alphas(blur));
        Assert.False(blur.IsFadeIn);

        // At speed 3 one fade takes 1/3 s: four frames of 1/12 s.
        const float dt = 1f / 12f;
        stage.Frames(2, dt);
        // Two frames give 2/12 * 3 = 0.5, so each copy stands at half of its own full opacity.
        Assert.Equal(new[] { 0.35f, 0.3f, 0.25f }, Alphas(blur));
        stage.Frames(2, dt);
        Assert.Equal(new[] { 0.7f, 0.6f, 0.5f }, Alphas(blur));
        Assert.False(blur.IsFadeIn);

        // The turn comes on the frame that passes the end; the overshoot is dropped.
        stage.Frame(dt);
        // The flag is false while the opacity rises and true while it falls, so read it together
        // with the values and not by its name.
        Assert.True(blur.IsFadeIn);
        // Four full frames are needed to reach zero, which shows that the turning frame did not
        // count towards the fade out.
        stage.Frames(4, dt);
        Assert.Equal(new[] { 0f, 0f, 0f }, Alphas(blur));
    }

    [Fact]
    public void CopiesFollowTheSourceFrameSilentlyAndKeepTheirMaterial()
    {
        var (a, blur) = Blurred();
        stage.Frame();
        int copyFrames = 0;
        // Attached after the first frame, since the copies do not exist before the effect has
        // started.
        foreach (var c in blur.Clones) c.FrameChanged += _ => copyFrames++;
        var own = blur.Clones.Select(c => c.Renderer!.sharedMaterial).ToArray();

        a.SetFrame(1, 2);
        stage.Frame();
        Assert.All(blur.Clones, c => Assert.Equal((1, 2), (c.CurrentEvent, c.CurrentFrame)));
        Assert.All(blur.Clones, c => Assert.Equal(a.Mesh!.uv, c.Mesh!.uv));
        // Showing another frame must not put the sheet material back, or the copies would lose
        // their own opacity.
        Assert.Equal(own, blur.Clones.Select(c => c.Renderer!.sharedMaterial).ToArray());
        Assert.Equal(0, copyFrames);
    }

    [Fact]
    public void ShowHideAndDestroy()
    {
        var (_, blur) = Blurred();
        stage.Frames(3);
        float elapsed = blur.Elapsed;
        var alphas = Alphas(blur);
        blur.ShowBlur(); // already enabled: nothing
        Assert.Equal(elapsed, blur.Elapsed);
        Assert.Equal(alphas, Alphas(blur));

        blur.HideBlur();
        Assert.False(blur.enabled);
        Assert.All(blur.Clones, c => Assert.False(c.node.activeSelf));
        stage.Frames(2);
        Assert.Equal(alphas, Alphas(blur)); // a disabled effect does not pulse
        blur.HideBlur();

        blur.ShowBlur();
        Assert.True(blur.enabled);
        // Showing a hidden effect starts the pulse again from zero instead of going on from where
        // it stopped.
        Assert.Equal(0f, blur.Elapsed);
        Assert.Equal(new[] { 0f, 0f, 0f }, Alphas(blur));
        Assert.All(blur.Clones, c => Assert.True(c.node.activeSelf));

        blur.DestroyBlur();
        stage.Frame();
        Assert.False(blur.enabled);
        Assert.All(blur.Clones, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void NoCopiesOnlyAdvancesThePulse()
    {
        var (a, blur) = Blurred(clones: 0);
        stage.Frames(2);
        Assert.Empty(blur.Clones);
        Assert.Equal(1, a.node.parent!.childCount);
        // The pulse advances by frame time multiplied by the speed of 3: two frames of 1/16 s give
        // 0.375.
        Assert.Equal(2 * SpriteStage.Step * 3f, blur.Elapsed, 1e-6f);
    }
}
