namespace Haulway.Platform.Tests.SceneGraph;

/// <summary>The engine skips components whose type has nothing to do in a pass; overrides must still be found.</summary>
public partial class HookDispatchTests
{
    private static readonly List<string> s_calls = new();

    private class Base : Component
    {
        public override void FixedUpdate() => s_calls.Add(GetType().Name + ".Fixed");
    }

    // Inherits FixedUpdate, adds Update two levels below Component.
    private sealed class Derived : Base
    {
        public override void Update() => s_calls.Add("Derived.Update");
    }

    // Hides Update without overriding it: the engine's virtual call must not reach it.
    private sealed class Hider : Component
    {
        public new void Update() => s_calls.Add("Hider.Update");
        public override void LateUpdate() => s_calls.Add("Hider.Late");
    }

    private sealed class Quiet : Component { }

    [Fact]
    public void Inherited_overrides_run_and_hiding_methods_do_not()
    {
        s_calls.Clear();
        SceneManager.CreateEmpty();
        using var engine = new Engine(new TestBackend());
        var n = new SceneNode("n");
        n.AddComponent<Derived>();
        n.AddComponent<Hider>();
        n.AddComponent<Quiet>();
        engine.Frame(0.02f);
        Assert.Equal(new[] { "Derived.Fixed", "Derived.Update", "Hider.Late" }, s_calls);
    }
}
