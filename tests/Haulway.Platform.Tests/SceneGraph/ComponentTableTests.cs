/*
 * Clones a small tree whose rig component refers to nodes and components inside and outside that
 * tree, then checks where each reference of the copy points. Afterwards it sends messages by name
 * to the copy and compares the hook flags of the two component types. The nested classes are there
 * to offer one member of each kind to copy or call.
 */
namespace Haulway.Platform.Tests.SceneGraph;

// The generated component table reaches members a plain call could not: private and read-only fields, the fields
// behind auto-properties, private operations, and those of a base class in another project.
public partial class ComponentTableTests
{
    private class Rig : Component
    {
        private SceneNode? _hidden;
        public readonly SceneNode?[] wheels = new SceneNode?[2];
        public Component? Buddy { get; set; }
        public object? loose;
        public SceneNode? outside;
        public string? heard;
        public SceneNode? Hidden { get => _hidden; set => _hidden = value; }
        // Only ever called by name.
#pragma warning disable IDE0051
        private void Hear(string s) => heard = s;
#pragma warning restore IDE0051
    }

    private sealed class DerivedRig : Rig
    {
        public int pings;
        public void Ping() => pings++;
        public override void Update() { }
    }

    [Fact]
    public void A_copy_re_points_every_kind_of_field_into_the_copy_and_messages_reach_private_and_inherited_operations()
    {
        SceneManager.CreateEmpty();
        var root = new SceneNode("root");
        var left = new SceneNode("left"); left.SetParent(root, false);
        var right = new SceneNode("right"); right.SetParent(root, false);
        var elsewhere = new SceneNode("elsewhere");
        var rig = root.AddComponent<DerivedRig>();
        var buddy = left.AddComponent<Rig>();
        // Only elsewhere lies outside root, so the clone has to swap the other references for its
        // own nodes and leave this one as it is.
        rig.Hidden = left; rig.wheels[0] = left; rig.wheels[1] = right; rig.Buddy = buddy; rig.loose = right; rig.outside = elsewhere;

        var copy = root.Clone();
        var c = copy.GetComponent<DerivedRig>()!;
        Assert.Same(copy.Find("left"), c.Hidden);
        // The array must be a new one: if both rigs shared it, re-pointing the copy's wheels would
        // re-point the original's too.
        Assert.NotSame(rig.wheels, c.wheels);
        Assert.Equal([copy.Find("left"), copy.Find("right")], c.wheels);
        Assert.Same(copy.Find("left")!.GetComponent<Rig>(), c.Buddy);
        Assert.Same(copy.Find("right"), c.loose);
        Assert.Same(elsewhere, c.outside);
        Assert.Same(left, rig.Hidden);

        copy.SendMessage("Hear", "horn");
        copy.SendMessage("Ping");
        Assert.Equal("horn", c.heard);
        Assert.Equal(1, c.pings);
        Assert.Null(rig.heard);
        // Only DerivedRig overrides Update, so the flag is set for c and clear for buddy, a plain
        // Rig.
        Assert.NotEqual(0, c.overriddenHooks & OverriddenHooks.Update);
        Assert.Equal(0, buddy.overriddenHooks & OverriddenHooks.Update);
    }
}
