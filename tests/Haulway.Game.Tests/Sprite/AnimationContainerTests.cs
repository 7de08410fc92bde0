/*
 * Checks the registry that ticks playing sprites: how Instance finds or creates it, and how its
 * list behaves when sprites start, end or are destroyed. Playing a sprite registers it, and one
 * stage frame runs one pass over the list. Finished handlers run inside that pass, so they may
 * change the list while it is being walked; most tests aim at that moment. Removal waits for the
 * end of a pass but is immediate outside one.
 */
namespace Haulway.Game.Tests.Sprite;

public class AnimationContainerTests : IDisposable
{
    private readonly SpriteStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void InstanceFindsTheSceneRegistryOrMakesANamedNode()
    {
        var made = AnimationContainer.Instance;
        Assert.Equal("AnimationContainer", made.node.name);
        Assert.False(made.AllowInterpolations);
        Assert.Same(made, AnimationContainer.Instance);

        // A new scene destroys the registry of the old one, so Instance must look again and not
        // hand out the destroyed object it returned before.
        SceneManager.CreateEmpty();
        var authored = new SceneNode("registry").AddComponent<AnimationContainer>(c => c.AllowInterpolations = true);
        Assert.True(made.IsDestroyed);
        Assert.Same(authored, AnimationContainer.Instance);
    }

    [Fact]
    public void SpriteEndingInThePassLeavesAtItsEndAndLaterSpritesAreStillTicked()
    {
        var first = stage.Sprite("first");
        var second = stage.Sprite("second");
        var reg = AnimationContainer.Instance;
        // -1 is no frame number, so the check below also fails if the handler never ran.
        int secondFramesWhenFirstEnded = -1;
        first.Finished += _ =>
        {
            Assert.True(reg.InLoop);
            Assert.Contains(first, reg.AnimationList); // removal waits for the end of the pass
            secondFramesWhenFirstEnded = second.CurrentFrame;
        };
        first.Play(0, 0, SpriteStage.Step, AnimationFlags.EVENT_ONCE);
        // Clip 0 ends with frame 5, so the next tick runs off its end.
        first.CurrentFrame = 5;
        second.Play(1, SpriteStage.Step);
        stage.Frame();

        // The second sprite was still on frame 0 when the first ended, so it is ticked later in
        // the pass, and the removal did not make the loop skip it.
        Assert.Equal(0, secondFramesWhenFirstEnded);
        Assert.Equal(1, second.CurrentFrame);
        Assert.Equal(new[] { second }, reg.AnimationList);
        Assert.False(reg.InLoop);
    }

    [Fact]
    public void ReplayFromOwnFinishedStaysRegisteredOnce()
    {
        var a = stage.Sprite();
        int plays = 0;
        // Restarts the sprite from inside its own ending. Six frames make one run, so the twelve
        // frames below contain two endings, and both lead to a replay.
        a.Finished += s => { if (plays++ < 2) s.Play(0, SpriteStage.Step); };
        a.Play(0, SpriteStage.Step);
        stage.Frames(6);
        var reg = AnimationContainer.Instance;
        // The ending asks for removal and the replay for registration in the same pass. The sprite
        // must be neither dropped nor listed twice.
        Assert.Equal(new[] { a }, reg.AnimationList);
        stage.Frames(6);
        Assert.Equal(new[] { a }, reg.AnimationList);
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void SpriteStartedByAHandlerIsTickedInTheSamePass()
    {
        var first = stage.Sprite("first");
        var next = stage.Sprite("next");
        int nextFrameAfterPass = -1;
        first.Finished += _ => next.Play(1, 0, SpriteStage.Step / 2, AnimationFlags.EVENT_ONCE);
        // Starting on the last frame makes the clip end at the first tick, which starts the other
        // sprite in the middle of the pass.
        first.Play(0, 5, SpriteStage.Step, AnimationFlags.EVENT_ONCE);
        stage.Frame();
        nextFrameAfterPass = next.CurrentFrame;
        Assert.Equal(2, nextFrameAfterPass); // started on 0, then one tick of two half-length frames
        Assert.Equal(new[] { next }, AnimationContainer.Instance.AnimationList);
    }

    [Fact]
    public void RemovalOutsideThePassIsImmediateAndHarmlessForStrangers()
    {
        var reg = AnimationContainer.Instance;
        var a = stage.Sprite("a");
        var stranger = stage.Sprite("stranger");
        reg.AddAnimation2D(a);
        reg.AddAnimation2D(a);
        Assert.Single(reg.AnimationList);
        // A sprite that was never registered is ignored and the list stays as it is.
        reg.RemoveAnimation2D(stranger);
        Assert.Equal(new[] { a }, reg.AnimationList);
        reg.RemoveAnimation2D(a);
        Assert.Empty(reg.AnimationList);
    }

    [Fact]
    public void DestroyedSpriteLeftInTheListIsSkipped()
    {
        var gone = stage.Sprite("gone");
        var kept = stage.Sprite("kept");
        gone.Play(1);
        kept.Play(1, SpriteStage.Step);
        // Destroyed without a Stop first. The pass must get past it, so that the other sprite
        // still advances from 0 to 2.
        gone.node.Destroy();
        stage.Frames(2);
        Assert.Equal(2, kept.CurrentFrame);
    }
}
