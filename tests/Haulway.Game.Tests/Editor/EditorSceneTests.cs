using Haulway.Game.Editor;

namespace Haulway.Game.Tests.Editor;

/// <summary>The editor scene as an author uses it: keys and drags on the map make edits, each one step to undo.</summary>
public sealed class EditorSceneTests
{
    [Fact]
    public void Keys_edit_the_selected_leg_and_ctrl_z_and_ctrl_y_walk_the_history()
    {
        using var e = new EditorStage(NewTrack.Make());
        var first = EditorCanonical.Bytes(e.Doc.Track);
        e.Key(Key.Tab);                       // leg 2
        e.Key(Key.UpArrow);                   // +5 m
        e.Key(Key.RightArrow, shift: true);   // +1°
        e.Key(Key.F);                         // bumps
        e.Key(Key.N);                         // a new leg 3, selected
        Assert.Equal((SelectionKind.Leg, 2), (e.Editor.State.Kind, e.Editor.State.Index));
        var legs = e.Doc.Track.Legs;
        Assert.Equal(6, legs.Length);
        Assert.Equal((65f, 46f, FeatureKind.Bumps), (legs[1].Length, legs[1].Turn, legs[1].Feature!.Kind));
        var edited = EditorCanonical.Bytes(e.Doc.Track);

        for (int i = 0; i < 4; i++) e.Key(Key.Z, ctrl: true);
        Assert.Equal(first, EditorCanonical.Bytes(e.Doc.Track));
        for (int i = 0; i < 4; i++) e.Key(Key.Y, ctrl: true);
        Assert.Equal(edited, EditorCanonical.Bytes(e.Doc.Track));
        // The track is rebuilt once the keys stop, and its checks run on it.
        e.Until(() => e.Editor.BuiltRevision == e.Doc.Revision);
        Assert.NotNull(e.Scene.Find("track"));
    }

    [Fact]
    public void Dragging_a_leg_end_reshapes_that_leg_in_one_undo_step()
    {
        using var e = new EditorStage(NewTrack.Make());
        var g = e.Editor.Geometry;
        var end = e.Editor.ToGui(g.Joints[1]);
        var sideways = e.Editor.ToGround(end + new Vec2(120, -40));
        e.Drag(end, end + new Vec2(120, -40));
        var leg = e.Doc.Track.Legs[0];
        Assert.Equal(1, e.Doc.History.UndoCount);
        // The leg now ends where it was let go, as a bend to the right.
        var moved = new EditorGeometry(e.Doc.Track).Joints[1];
        Assert.True(Vec2.Distance(moved, sideways) < 1.5f, $"ended at {moved}, let go at {sideways}");
        Assert.True(leg.Turn > 10f, $"turn {leg.Turn}");

        // Clicking a prop tool then the map stands a prop beside the road, off it.
        e.Key(Key.Alpha1);
        e.Click(e.Editor.ToGui(g.Joints[3]));
        Assert.Single(e.Doc.Track.Props);
        Assert.True(MathF.Abs(e.Doc.Track.Props[0].At.Side) >= e.Doc.Track.RoadWidth * 0.5f);
        e.Key(Key.Z, ctrl: true);
        e.Key(Key.Z, ctrl: true);
        Assert.Equal(EditorCanonical.Bytes(NewTrack.Make()), EditorCanonical.Bytes(e.Doc.Track));
    }

    [Fact]
    public void A_test_drive_from_the_selected_leg_and_back_keeps_the_view_the_selection_and_the_history()
    {
        using var temp = new TempFolder();
        using var e = new EditorStage(NewTrack.Make(), temp.Path);
        e.Key(Key.Tab); e.Key(Key.Tab);          // leg 3
        e.Key(Key.UpArrow);                      // one edit in the history
        e.Key(Key.Minus);                        // zoomed out
        var state = e.Editor.State with { };
        var doc = e.Doc;
        var bytes = EditorCanonical.Bytes(doc.Track);

        e.Key(Key.T);
        e.Until(() => e.Scene.name == GameplayScene.Name);
        Assert.True(PlayedTrack.IsCustom);
        // The truck stands on leg 3, not at the start line.
        var leg3 = new EditorGeometry(doc.Track).World(2);
        e.Frames(30);
        var truck = e.Scene.Find("scriptObject")!.GetComponent<gameplay>()!.car!.node.position;
        Assert.True(Vec2.Distance(new Vec2(truck.X, truck.Z), new Vec2(leg3.X, leg3.Z)) < 12f, $"truck at {truck}, leg 3 starts at {leg3}");

        e.Key(Key.Escape);
        e.Until(() => e.Scene.name == EditorScene.Name);
        Assert.False(PlayedTrack.IsCustom);
        Assert.Same(doc, e.Doc);
        Assert.Equal(state, e.Editor.State);
        Assert.Equal(bytes, EditorCanonical.Bytes(e.Doc.Track));
        Assert.Equal(1, e.Doc.History.UndoCount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_broken_track_lists_its_findings_and_a_finding_selects_the_leg_it_is_about()
    {
        // A hairpin that folds the road back onto itself, and a bale standing on the road.
        var broken = NewTrack.Make() with {
            Legs = new[] { Leg.S(60), Leg.R(40, 150), Leg.R(40, 150), Leg.S(80) },
            Props = new[] { new PlacedProp("bale", new LinePlace(40, 0.5f)) },
        };
        using var e = new EditorStage(broken);
        e.Until(() => e.Editor.BuiltRevision == e.Doc.Revision);
        var findings = e.Editor.Findings;
        var crossing = findings.First(f => f.Rule == "road-clearance");
        var onRoad = findings.First(f => f.Rule == "placed-props");
        Assert.Equal(Severity.Error, crossing.Severity);
        Assert.StartsWith("legs[", crossing.Where);

        e.Editor.JumpTo(onRoad);
        Assert.Equal((SelectionKind.Prop, 0), (e.Editor.State.Kind, e.Editor.State.Index));
        e.Editor.JumpTo(crossing);
        Assert.Equal((SelectionKind.Leg, int.Parse(crossing.Where![5..^1], System.Globalization.CultureInfo.InvariantCulture)), (e.Editor.State.Kind, e.Editor.State.Index));
        Assert.NotNull(EditorPublish.Refusal(e.Doc.Track, findings, out _));
    }

    [Fact]
    public void The_start_finish_and_splits_move_by_dragging_their_flags_and_by_keys()
    {
        using var e = new EditorStage(NewTrack.Make());
        var g = e.Editor.Geometry;
        var t = e.Doc.Track;
        Vec2 Flag(float along) => e.Editor.ToGui(g.GroundOf(new LinePlace(along, 0)));
        // The start 20 m further down the first straight, the second split back to a third of the line.
        e.Drag(Flag(t.StartAt), Flag(t.StartAt + 20f));
        Assert.Equal(SelectionKind.Start, e.Editor.State.Kind);
        Assert.InRange(e.Doc.Track.StartAt, t.StartAt + 17f, t.StartAt + 23f);
        e.Drag(Flag(t.Splits[1] * g.Length), Flag(g.Length / 3f));
        Assert.Equal((SelectionKind.Split, 1), (e.Editor.State.Kind, e.Editor.State.Index));
        Assert.InRange(e.Doc.Track.Splits[1], 0.31f, 0.36f);
        e.Drag(Flag(g.Length - t.FinishFromEnd), Flag(g.Length - t.FinishFromEnd));
        e.Key(Key.UpArrow);                      // the finish 2 m further on
        Assert.Equal(t.FinishFromEnd - 2f, e.Doc.Track.FinishFromEnd);
        Assert.Equal(3, e.Doc.History.UndoCount);
        for (int i = 0; i < 3; i++) e.Key(Key.Z, ctrl: true);
        Assert.Equal(EditorCanonical.Bytes(t), EditorCanonical.Bytes(e.Doc.Track));
    }
}
