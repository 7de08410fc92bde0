/*
 * Drives an Engine frame by frame over small scenes and checks when component hooks run, when
 * destroyed nodes disappear, how the time scale acts and when a scene change takes effect.
 * Recorder writes each hook call into one static list. Tests that read the list clear it first,
 * because it outlives a single test, and compare its order or contents after Engine.Frame.
 */
namespace Haulway.Platform.Tests.SceneGraph;

public partial class LifecycleTests
{
    /// <summary>
    /// The id is put before the hook's name, so several recorders can share the list and still be
    /// told apart.
    /// </summary>
    private sealed class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string id = "";
        public override void Awake() => Calls.Add(id + ".Awake");
        public override void Start() => Calls.Add(id + ".Start");
        public override void FixedUpdate() => Calls.Add(id + ".Fixed");
        public override void Update() => Calls.Add(id + ".Update");
        public override void LateUpdate() => Calls.Add(id + ".Late");
        public override void OnGUI() => Calls.Add(id + ".GUI");
        public override void OnDestroy() => Calls.Add(id + ".Destroy");
    }

    [Fact]
    public void Frame_runs_hooks_in_engine_order_and_awake_waits_for_the_build()
    {
        Recorder.Calls.Clear();
        // Registrations are static and outlast a test, so those left by earlier tests are dropped
        // first.
        SceneManager.ClearRegistrations();
        SceneManager.Register("s", s =>
        {
            var n = new SceneNode("a");
            var r = n.AddComponent<Recorder>();
            r.id = "a"; // set after AddComponent: Awake must still see it
        });
        using var engine = new Engine(new TestBackend { FrameTime = 0.02f });
        SceneManager.LoadNow("s");
        // The frame is as long as the one fixed step expected from it: the list below holds a
        // single a.Fixed.
        engine.Frame(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.Start", "a.Fixed", "a.Update", "a.Late", "a.GUI" }, Recorder.Calls);
    }

    [Fact]
    public void Components_waiting_inactive_start_in_the_frame_they_are_switched_on()
    {
        Recorder.Calls.Clear();
        using var engine = new Engine(new TestBackend { FrameTime = 0.02f });
        SceneManager.CreateEmpty("waiting");
        var hidden = new SceneNode("hidden");
        hidden.SetActive(false);
        // The child's own switch stays on. It waits only because its parent is inactive, while the
        // next component waits because it is disabled itself.
        new SceneNode("child").AddComponent<Recorder>(r => r.id = "child").node.SetParent(hidden);
        var off = new SceneNode("off").AddComponent<Recorder>(r => r.id = "off");
        off.enabled = false;
        for (int i = 0; i < 3; i++) engine.Frame(0.02f);
        Assert.DoesNotContain(Recorder.Calls, c => c.EndsWith(".Start"));

        Recorder.Calls.Clear();
        hidden.SetActive(true);
        engine.Frame(0.02f);
        // The frame's later hooks follow these three, so only the start of the list is compared.
        Assert.Equal(new[] { "child.Start", "child.Fixed", "child.Update" }, Recorder.Calls.Take(3));
        Recorder.Calls.Clear();
        off.enabled = true;
        engine.Frame(0.02f);
        // The child is running by now and fills the list as well. Filtering on Start also shows
        // that it isn't started a second time.
        Assert.Equal(new[] { "off.Start" }, Recorder.Calls.Where(c => c.EndsWith(".Start")));
        SceneManager.CreateEmpty("after-waiting");
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_missing()
    {
        Recorder.Calls.Clear();
        var scene = SceneManager.CreateEmpty();
        using var engine = new Engine(new TestBackend());
        var n = new SceneNode("x");
        var r = n.AddComponent<Recorder>(c => c.id = "x");
        n.Destroy();
        // Destroy only marks the node. Until the frame ends it can still be found and doesn't read
        // as missing.
        Assert.False(SceneNode.IsMissing(n));
        Assert.Same(n, scene.Find("x"));
        engine.Frame(0.016f);
        Assert.True(SceneNode.IsMissing(n));
        Assert.True(Component.IsMissing(r));
        Assert.Null(scene.Find("x"));
        Assert.Contains("x.Destroy", Recorder.Calls);
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_and_scaled_time()
    {
        Recorder.Calls.Clear();
        SceneManager.CreateEmpty();
        using var engine = new Engine(new TestBackend());
        new SceneNode("t").AddComponent<Recorder>(c => c.id = "t");
        Time.timeScale = 0f;
        for (int i = 0; i < 10; i++) engine.Frame(0.02f);
        Assert.DoesNotContain("t.Fixed", Recorder.Calls);
        Assert.Equal(0f, Time.time);
        // Ten frames of 0.02 s make 0.2 s of unscaled time, while scaled time stays at exactly 0.
        Assert.Equal(0.2f, Time.unscaledTime, 3);
        // The scale is static and would carry over to other tests. Setting it back to 1 also shows
        // that fixed steps resume.
        Time.timeScale = 1f;
        engine.Frame(0.02f);
        Assert.Contains("t.Fixed", Recorder.Calls);
    }

    [Fact]
    public void Scene_load_happens_at_end_of_frame()
    {
        SceneManager.ClearRegistrations();
        SceneManager.Register("one", _ => new SceneNode("first"));
        SceneManager.Register("two", _ => new SceneNode("second"));
        using var engine = new Engine(new TestBackend());
        SceneManager.LoadNow("one");
        // LoadNow switches at once, LoadScene only asks for the change, so "one" stays active
        // until the frame has run.
        SceneManager.LoadScene("two");
        Assert.Equal("one", SceneManager.activeScene.name);
        engine.Frame(0.016f);
        Assert.Equal("two", SceneManager.activeScene.name);
        Assert.NotNull(SceneManager.activeScene.Find("second"));
    }
}
