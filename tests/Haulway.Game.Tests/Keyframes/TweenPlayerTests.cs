namespace Haulway.Game.Tests.Keyframes;

public class TweenPlayerTests
{
    private static TweenPlayer Player(SceneNode n, Action<TweenPlayer> init) => n.AddComponent(init);

    [Fact]
    public void Position_record_waits_its_delay_then_runs_from_where_the_node_is_with_no_final_snap()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n", new Vec3(1, 0, 0));
        var authored = new TweenPositionObject { totalTime = 2f, delay = 1f, ease = Ease.Linear, tweenValue = new Vec3(5, 0, 0) };
        Player(n, p => p.positions = new[] { authored });
        stage.Frames(8);
        n.position = new Vec3(3, 0, 0); // moved by something else before the delay is over
        stage.Frames(9); // game time 1.0625: the records were made in the first frame, at 0.0625
        Assert.Equal(new Vec3(3, 0, 0), n.position);
        stage.Frames(16); // 1 s into 2
        Assert.Equal(4f, n.position.X, 4);
        stage.Frames(17); // the first frame past the end: the curve at 2.0625 s
        Assert.Equal(3f + 2f * 2.0625f / 2f, n.position.X, 4);
        stage.Frames(5);
        Assert.Equal(3f + 2f * 2.0625f / 2f, n.position.X, 4); // ended: left alone
        Assert.False(authored.canStart || authored.ended); // the authored record is never touched
    }

    [Fact]
    public void Zero_duration_records_jump_on_the_first_frame_after_their_delay()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        Player(n, p =>
        {
            p.positions = new[] { new TweenPositionObject { delay = 0.5f, tweenValue = new Vec3(0, 2, 0) } };
            p.rotations = new[] { new TweenRotationObject { delay = 0.5f, tweenValue = new Vec3(0, 45, 0) } };
        });
        stage.Frames(9); // made at 0.0625, the delay ends at 0.5625
        Assert.Equal(Vec3.Zero, n.position);
        stage.Frame();
        Assert.Equal(new Vec3(0, 2, 0), n.position);
        Assert.Equal(45f, n.eulerAngles.Y, 3);
    }

    [Fact]
    public void Records_made_together_share_an_id_and_a_later_record_ends_the_running_ones_of_its_kind()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        var player = Player(n, p => p.positions = new[]
        {
            new TweenPositionObject { totalTime = 4f, ease = Ease.Linear, tweenValue = new Vec3(8, 0, 0) },
            new TweenPositionObject { delay = 0.5f, tweenValue = new Vec3(0, 0, 3) }, // jumps, then the first runs on
        });
        // Made in the first frame (0.0625); the first record starts in the second, as the delay must be passed.
        stage.Frames(17);
        Assert.Equal(2f, n.position.X, 4);
        Assert.Equal(0f, n.position.Z, 4);

        player.TweenPosition(new TweenPositionObject { totalTime = 1f, delay = 0.25f, ease = Ease.Linear, tweenValue = new Vec3(0, 1, 0) });
        stage.Frames(4); // the new record's delay is not over yet: the first still moves
        Assert.Equal(2.5f, n.position.X, 4);
        stage.Frames(16);
        Assert.Equal(new Vec3(0, 1, 0), n.position); // the first was ended; the new one carried the node from x = 2.5
    }

    [Fact]
    public void Looping_restarts_every_record_once_all_have_ended_and_recaptures_start_values()
    {
        using var stage = new AnimateStage();
        var n = stage.Node("n");
        Player(n, p =>
        {
            p.loopArray = true;
            p.positions = new[] { new TweenPositionObject { totalTime = 0.5f, delay = 0.25f, ease = Ease.Linear, tweenValue = new Vec3(2, 0, 0) } };
        });
        stage.Frames(1 + 5 + 8); // made, delay, run to the frame that ends it and restarts
        Assert.InRange(n.position.X, 2f, 2.3f);
        // The next round runs from where the node is then towards 2: from its own end it stays put.
        for (int i = 0; i < 12; i++)
        {
            stage.Frame();
            Assert.InRange(n.position.X, 1.9f, 2.3f);
        }
        // Pushed aside, it is carried back by the next round.
        n.position = new Vec3(5, 0, 0);
        stage.Frames(20);
        Assert.InRange(n.position.X, 1.9f, 2.3f);
    }

    [Fact]
    public void Alpha_records_fade_a_screen_picture_when_there_is_one_else_the_renderer_material()
    {
        using var stage = new AnimateStage();
        var shared = new MaterialRef("Unlit") { color = new Rgba(1, 0, 0, 1) };
        var meshNode = stage.Node("mesh");
        var renderer = meshNode.AddComponent<MeshRenderer>(r => r.sharedMaterial = shared);
        Player(meshNode, p => p.alphas = new[] { new TweenAlphaObject { totalTime = 1f, ease = Ease.Linear, tweenValue = 0f } });

        var pictureNode = stage.Node("picture");
        var picture = pictureNode.AddComponent<ScreenPicture>(s => s.color = new Rgba(0.5f, 0.5f, 0.5f, 0.5f));
        pictureNode.AddComponent<MeshRenderer>(r => r.sharedMaterial = shared);
        Player(pictureNode, p => p.alphas = new[] { new TweenAlphaObject { tweenValue = 0.9f } });

        stage.Frames(9);
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 0.9f), picture.color);
        Assert.Equal(0.5f, renderer.sharedMaterial!.color.a, 4);
        Assert.Equal(1f, shared.color.a); // the fading node got its own copy
        Assert.Equal(1f, renderer.sharedMaterial.color.r);
    }
}
