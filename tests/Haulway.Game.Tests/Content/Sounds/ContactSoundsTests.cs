/*
 * Checks the two steps behind an impact sound one at a time, then the whole chain in a driven
 * level. Classify turns a collider, its parents, its scenery body and the place into a contact
 * kind, and Choose turns a kind and a speed change into a clip and a volume. The table tests call
 * these directly with no level running. The last test instead listens to the played event of
 * ImpactSounds inside a LevelRun, where the pan can be checked as well.
 */
using Haulway.Game.Content.Scenery;
using Haulway.Game.Content.Sounds;
using Haulway.Game.Content.Tracks;

namespace Haulway.Game.Tests.Content.Sounds;

public class ContactSoundsTests
{
    [Theory]
    [InlineData(ContactKind.MetalBarrier, 0.5f, null)] // resting or grazing
    [InlineData(ContactKind.MetalBarrier, 2f, "metal")]
    [InlineData(ContactKind.MetalBarrier, 4.5f, "crash")]
    [InlineData(ContactKind.MetalBarrier, 8f, "crash")]
    [InlineData(ContactKind.Building, 8f, "crash")]
    [InlineData(ContactKind.FenceWood, 8f, "wood")]
    [InlineData(ContactKind.Tree, 3f, "tree")]
    [InlineData(ContactKind.Rock, 3f, "rock")]
    [InlineData(ContactKind.Bale, 3f, "bale")]
    [InlineData(ContactKind.Cargo, 1.2f, "cargo-shift")]
    [InlineData(ContactKind.Ground, 1.2f, "knock")]
    [InlineData(ContactKind.Ground, 6f, "bang")]
    [InlineData(ContactKind.None, 9f, null)]
    [InlineData(ContactKind.Prop, float.NaN, null)]
    public void Each_hit_picks_its_sound_by_what_was_hit_and_how_hard(ContactKind kind, float speedChange, string? clip)
    {
        // A null clip in the table means Choose must return false; the clip name and volume are
        // then left unchecked. The NaN row holds it to silence for a speed change that is not a
        // number.
        bool plays = ContactSounds.Choose(kind, speedChange, out var chosen, out float volume, out _);
        Assert.Equal(clip != null, plays);
        if (clip == null) return;
        Assert.Equal(clip, chosen);
        Assert.InRange(volume, 0.2f, 1f);
    }

    [Fact]
    public void A_harder_hit_is_louder()
    {
        ContactSounds.Choose(ContactKind.FenceWood, 1.5f, out _, out float tap, out _);
        ContactSounds.Choose(ContactKind.FenceWood, 6f, out _, out float hit, out _);
        ContactSounds.Choose(ContactKind.FenceWood, 40f, out _, out float full, out _);
        Assert.True(tap < hit && hit < full, $"{tap} {hit} {full}");
        // Full volume is exactly 1 at 40, and the line above needs 6 to stay below that, so the
        // loudness may not level off too early.
        Assert.Equal(1f, full);
    }

    [Theory]
    [InlineData("barriers/barrier12", Place.Farmland, ContactKind.FenceWood)]
    [InlineData("barriers/barrier12", Place.Quarry, ContactKind.MetalBarrier)]
    [InlineData("barriers/post3", Place.Alpine, ContactKind.MetalBarrier)]
    [InlineData("barriers/building7", Place.Farmland, ContactKind.Building)]
    [InlineData("terrain/tile4", Place.Desert, ContactKind.Ground)]
    [InlineData("road", Place.Desert, ContactKind.Ground)]
    [InlineData("bumps/bump2", Place.Farmland, ContactKind.Kerb)]
    [InlineData("scenery/pineTree3", Place.Alpine, ContactKind.Tree)]
    [InlineData("props/rotor", Place.Farmland, ContactKind.Prop)]
    public void What_was_hit_is_read_from_the_node_and_its_parents(string path, Place place, ContactKind kind)
    {
        var scene = new Scene("contacts");
        SceneNode? parent = null;
        // Each name becomes a child of the one before, so "barriers/barrier12" gives a root
        // "barriers" with "barrier12" under it, and the collider goes on the last node. A single
        // name such as "road" has no parent to help.
        foreach (var name in path.Split('/')) parent = new SceneNode(name, scene, parent);
        var collider = parent!.AddComponent<BoxCollider>();
        Assert.Equal(kind, ContactSounds.Classify(collider, null, place));
    }

    [Theory]
    [InlineData(SceneryKind.Cactus, ContactKind.Tree)]
    [InlineData(SceneryKind.Metal, ContactKind.MetalBarrier)]
    [InlineData(SceneryKind.Crate, ContactKind.FenceWood)]
    [InlineData(SceneryKind.Cone, ContactKind.Cone)]
    [InlineData(SceneryKind.Sign, ContactKind.Prop)]
    public void What_the_scenery_says_it_is_made_of_comes_before_its_name(SceneryKind made, ContactKind kind)
    {
        var scene = new Scene("contacts");
        // By name alone this node in Farmland would be FenceWood, as the barrier12 row above
        // shows. The Crate row expects that same kind, so it is the other rows that prove the
        // scenery body wins.
        var n = new SceneNode("barrier3", scene, new SceneNode("barriers", scene));
        n.AddComponent<SceneryBody>(b => b.kind = made);
        Assert.Equal(kind, ContactSounds.Classify(n.AddComponent<BoxCollider>(), null, Place.Farmland));
    }

    [Fact]
    public void A_parked_truck_is_silent_and_a_crash_to_the_right_is_heard_on_the_right()
    {
        var heard = new List<(string clip, float pan)>();
        using (var run = new LevelRun(level: 0))
        {
            // The handler is attached once the run exists, so a sound raised while the run was
            // being set up would not be counted.
            run.Scene.Find("effects")!.GetComponent<ImpactSounds>()!.played += (c, _, p) => heard.Add((c, p));
            run.Seconds(3f);
            Assert.Empty(heard);
        }
        using (var run = new LevelRun(level: 0))
        {
            run.Scene.Find("effects")!.GetComponent<ImpactSounds>()!.played += (c, _, p) => heard.Add((c, p));
            // Full throttle, a hard left off the road, then straight on: the truck slides into the farm's scenery right side first.
            Input.State.SetKey(Key.UpArrow, true);
            run.Seconds(0.6f);
            Input.State.SetKey(Key.LeftArrow, true);
            run.Seconds(1.5f);
            Input.State.SetKey(Key.LeftArrow, false);
            run.Seconds(2.5f);
        }
        // Exactly one crash may be heard: a second one fails the test just as none does, while
        // other clips from the slide are ignored. The list is shared by both runs, but the first
        // was shown to add nothing.
        var crash = Assert.Single(heard, h => h.clip == "crash");
        Assert.True(crash.pan > 0.3f, $"the crash sits at pan {crash.pan:F2}");
    }
}
