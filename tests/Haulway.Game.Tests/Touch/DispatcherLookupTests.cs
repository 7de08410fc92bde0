/*
 * Checks how the static DragObserver.Instance follows scene changes and how ObserverCollider
 * components enter the dispatcher's registry. Instance must be read against the scene of the
 * moment, so the first test destroys one dispatcher, looks with none present, then adds another.
 * Registration happens during frames, so the second test runs frames before reading
 * ObserverClients.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Touch;

public class DispatcherLookupTests
{
    private const string Missing = "[DragObserver] Could not locate an DragObserver object. You have to have exactly one DragObserver in the scene.";

    [Fact]
    public void Instance_logs_when_missing_and_finds_the_next_scenes_dispatcher_after_the_old_one_is_destroyed()
    {
        var errors = new List<string>();
        void Listen(bool err, string line) { if (err) errors.Add(line); }
        Log.Line += Listen;
        try
        {
            DragObserver first;
            // Disposing the TouchScene loads an empty scene, which destroys the dispatcher that
            // first still refers to.
            using (var s = new TouchScene()) first = DragObserver.Instance!;
            Assert.True(Component.IsMissing(first));

            // A scene without a dispatcher: each lookup logs, and a button stays unregistered.
            using var engine = new Engine(new TestBackend());
            SceneManager.CreateEmpty("none");
            errors.Clear();
            new SceneNode("btn").AddComponent<ObserverCollider>();
            engine.Frame(0.016f);
            Assert.Null(DragObserver.Instance);
            // One line comes from the button's attempt to register during the frame, the other
            // from reading Instance just above.
            Assert.Equal(new[] { Missing, Missing }, errors);

            var next = new SceneNode("d").AddComponent<DragObserver>();
            Assert.Same(next, DragObserver.Instance);
            Assert.Same(next, next.Touches[3].Observer);
            Assert.Empty(next.ObserverClients);
            SceneManager.CreateEmpty("after");
        }
        finally { Log.Line -= Listen; }
    }

    [Fact]
    public void Buttons_register_once_before_their_first_frame_and_only_when_enabled()
    {
        using var s = new TouchScene();
        var a = s.Button("a", Vec3.Zero, Vec2.One);
        var off = s.Button("off", new Vec3(3, 0, 0), Vec2.One);
        off.enabled = false;
        s.Frame();
        s.Frame();
        Assert.Equal(new[] { a }, s.observer.ObserverClients);
        // Adding a registered client again must not duplicate it.
        s.observer.AddClient(a);
        Assert.Single(s.observer.ObserverClients);
    }
}
