using T = Haulway.Platform.Tweening.Tween;

namespace Haulway.Platform.Tests.Core;

/// <summary>Each test flow has an engine context of its own; contexts share nothing, and engines in several of
/// them at once run exactly as one alone.</summary>
public partial class EngineContextTests
{
    private sealed class Holder { public int value; }

    private sealed class Stopper : Component
    {
        public int stops;
        public void stopped() => stops++;
    }

    [Fact]
    public async Task A_test_keeps_its_context_across_awaits_and_in_the_tasks_it_starts()
    {
        var mine = EngineContext.Current;
        PrefsStore.SetInt("k", 7);
        await Task.Yield();
        Assert.Same(mine, EngineContext.Current);
        Assert.Equal(7, await Task.Run(() => PrefsStore.GetInt("k")));
    }

    [Fact]
    public async Task Another_context_sees_none_of_this_ones_state()
    {
        PrefsStore.SetInt("k", 7);
        Time.timeScale = 0.5f;
        SceneManager.Register("a", _ => { });
        Input.State.SetKey(Key.Space, true);
        EngineContext.Current.Slot<Holder>().value = 3;

        var seen = await Task.Run(() =>
        {
            var other = EngineContext.Enter(new EngineContext());
            return (PrefsStore.GetInt("k"), Time.timeScale, SceneManager.IsRegistered("a"), Input.State.KeyHeld(Key.Space), other.Slot<Holder>().value);
        });

        Assert.Equal((0, 1f, false, false, 0), seen);
        Assert.Equal((7, 0.5f, true), (PrefsStore.GetInt("k"), Time.timeScale, SceneManager.IsRegistered("a")));
        Assert.Equal(3, EngineContext.Current.Slot<Holder>().value);
    }

    // A box falls onto a floor while a tween moves a marker and calls back by name: physics, transform stamps,
    // tweens and messages all run. Returns where everything ended up, bit for bit.
    private static (Vec3 box, Vec3 marker, int stops) Run()
    {
        using var engine = new Engine(new TestBackend { FrameTime = 0.02f });
        SceneManager.CreateEmpty("side-by-side");
        var floor = new SceneNode("floor");
        floor.AddComponent<BoxCollider>(c => c.size = new Vec3(20, 1, 20));
        var box = new SceneNode("box") { position = new Vec3(0.3f, 4f, -0.2f), eulerAngles = new Vec3(10, 20, 30) };
        box.AddComponent<BoxCollider>(c => c.size = Vec3.One);
        box.AddComponent<RigidBody>(b => b.mass = 2f);
        var marker = new SceneNode("marker");
        var stopper = marker.AddComponent<Stopper>();
        T.MoveTo(marker, T.Hash("x", 5f, "time", 0.5f, "oncomplete", "stopped"));
        for (int i = 0; i < 200; i++) engine.Frame(0.02f);
        return (box.position, marker.position, stopper.stops);
    }

    [Fact]
    public async Task Engines_in_several_contexts_at_once_run_exactly_as_one_alone()
    {
        var alone = Run();
        var side = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => { EngineContext.Enter(new EngineContext()); return Run(); })));
        Assert.All(side, r => Assert.Equal(alone, r));
        Assert.Equal(1, alone.stops);
        Assert.InRange(alone.box.Y, 0.9f, 1.5f); // it fell onto the floor and came to rest
    }
}
