/*
 * Runs edit commands through an EditorDocument and checks its undo history. One test applies a
 * fixed session, walks it fully back and forward, then branches from the middle; the other checks
 * that refused or empty edits add no step. Tracks are compared by their canonical bytes, so the
 * whole content has to match.
 */
using Haulway.Game.Editor;

namespace Haulway.Game.Tests.Editor;

/// <summary>The editor's document: every edit undoable and redoable, over a whole session's worth of them.</summary>
public sealed class EditHistoryTests
{
    /// <summary>
    /// Order matters, because indexes refer to the track left by the commands before. The leg
    /// inserted at 2 gets the bridge and then moves to 4; the bale is prop 0 and the cone prop 1,
    /// so RemoveProp(1) takes the cone.
    /// </summary>
    private static readonly EditCommand[] s_session = {
        TrackEdits.InsertLeg(2, Leg.S(40)),
        TrackEdits.SetLeg(0, Leg.S(95, 1.5f), "length"),
        TrackEdits.SetLeg(2, Leg.S(40) with { Feature = FeaturePresets.Of(FeatureKind.Bridge) }, "feature"),
        TrackEdits.MoveLeg(2, 4),
        TrackEdits.AddProp(new PlacedProp("bale", new LinePlace(60, 7))),
        TrackEdits.AddProp(new PlacedProp("cone", new LinePlace(120, -6), Solid: false)),
        TrackEdits.SetProp(0, new PlacedProp("bale", new LinePlace(64, 8), Yaw: 30), "place"),
        TrackEdits.RemoveProp(1),
        TrackEdits.RemoveLeg(1),
        TrackEdits.Rename("hill-climb"),
        TrackEdits.SetPlace(Place.Alpine),
        TrackEdits.SetLeg(0, Leg.R(70, 200, 40), "turn"),
    };

    [Fact]
    public void Undoing_a_session_of_edits_returns_the_first_track_and_redoing_it_the_last()
    {
        var start = NewTrack.Make();
        var doc = new EditorDocument(start);
        foreach (var c in s_session) Assert.True(doc.Do(c), c.Label);
        var end = doc.Track;
        // One step per command: neighbouring edits are not merged.
        Assert.Equal(s_session.Length, doc.History.UndoCount);
        // Out-of-range values were kept in range, not refused.
        Assert.Equal(new Leg(70, EditorLimits.MaxTurn, EditorLimits.MaxRise), end.Legs[0]);

        while (doc.History.CanUndo) doc.Undo();
        Assert.Equal(EditorCanonical.Bytes(start), EditorCanonical.Bytes(doc.Track));
        while (doc.History.CanRedo) doc.Redo();
        Assert.Equal(EditorCanonical.Bytes(end), EditorCanonical.Bytes(doc.Track));
        // The status counts legs from 1, so index 0 reads as leg 1.
        Assert.Equal("Redid turn of leg 1", doc.Status);

        // Half way back, a new edit replaces what could be redone.
        for (int i = 0; i < 5; i++) doc.Undo();
        // Five of the twelve steps are waiting to be redone here, and this edit must discard them.
        doc.Do(TrackEdits.SetLeg(0, Leg.S(33), "length"));
        Assert.False(doc.History.CanRedo);
        Assert.True(doc.Dirty);
    }

    [Fact]
    public void Edits_that_change_nothing_or_break_a_limit_leave_no_step()
    {
        var doc = new EditorDocument(NewTrack.Make());
        // Setting a leg to its present value counts as no change, so Do returns false.
        Assert.False(doc.Do(TrackEdits.SetLeg(0, doc.Track.Legs[0], "length")));
        Assert.False(doc.Do(TrackEdits.Rename("   ")));
        Assert.Equal("A track needs a name.", doc.Status);
        Assert.False(doc.Do(TrackEdits.AddProp(new PlacedProp("piano", new LinePlace(10, 8)))));
        while (doc.Track.Legs.Length > 1) doc.Do(TrackEdits.RemoveLeg(0));
        Assert.False(doc.Do(TrackEdits.RemoveLeg(0)));
        Assert.Equal("A track keeps at least one leg.", doc.Status);
        // Five starting legs cut down to one make four steps; the refused edits added none.
        Assert.Equal(4, doc.History.UndoCount);
    }
}
