using Haulway.Game.Tests.Menu;

namespace Haulway.Game.Tests.Regression;

/// <summary>
/// A garage with one truck more than the game ships with. The camera heights were a table of five beside the
/// garage builder, so the sixth floor threw in the floor move; and the focus list named the four unlock buttons,
/// so a sixth truck's could not be reached from the keyboard or a pad.
/// </summary>
public class GarageFloorCountTests
{
    private static TruckDefinition[] SixTrucks => Content.Trucks.ExtraTruck.SixTrucks;

    private static void EnterGarage(MenuStage m) => m.Click("btnPlay", settle: 1.7f);

    [Fact]
    public void The_top_floor_of_a_sixth_truck_is_reached_and_left_again()
    {
        using var m = new MenuStage(trucks: SixTrucks);
        var ui = m.Ui;
        EnterGarage(m);
        int top = TruckCatalog.All.Length - 1;
        for (int k = 1; k <= top; k++) m.Click("btnNext", settle: 0.6f);
        Assert.Equal(top, ui.currentFloor);
        Assert.Equal(ui.goFloor[top].position.Y + 3f, ui.camMain.node.position.Y, 3);
        Assert.False(ui.trBtnNext.activeSelf);
        Assert.True(ui.goShutter[top].Find("btnUnlock" + top)!.activeSelf);
        Assert.Equal("COURIER", ui.tmTruckName.text);
        m.Click("btnPrev", settle: 0.6f);
        Assert.Equal(top - 1, ui.currentFloor);
    }

    [Fact]
    public void A_floor_without_a_camera_height_is_framed_from_its_own_height()
    {
        using var m = new MenuStage(trucks: SixTrucks);
        var ui = m.Ui;
        ui.camYPosition = ui.camYPosition[..^1];
        EnterGarage(m);
        int top = TruckCatalog.All.Length - 1;
        for (int k = 1; k <= top; k++) m.Click("btnNext", settle: 0.6f);
        Assert.Equal(top, ui.currentFloor);
        Assert.Equal(ui.goFloor[top].position.Y + 3f, ui.camMain.node.position.Y, 3);
    }

    public static TheoryData<int, bool> LockedFloors()
    {
        var d = new TheoryData<int, bool>();
        for (int k = 1; k < SixTrucks.Length; k++) { d.Add(k, false); d.Add(k, true); }
        return d;
    }

    [Theory]
    [MemberData(nameof(LockedFloors))]
    public void Each_locked_trucks_unlock_button_is_reached_and_pressed_without_the_mouse(int truck, bool pad)
    {
        using var m = new MenuStage(trucks: SixTrucks);
        EnterGarage(m);
        for (int k = 1; k <= truck; k++) m.Click("btnNext", settle: 0.6f);
        string unlock = "btnUnlock" + truck;
        if (pad)
        {
            Press(m, PadButton.DPadLeft); // brings the ring back after the mouse
            PadTo(m, unlock);
            Press(m, PadButton.A);
        }
        else
        {
            var seen = new List<string?> { m.Nav.focusedName };
            for (int i = 0; i < 16 && m.Nav.focusedName != unlock; i++) { m.Key(Key.Tab); seen.Add(m.Nav.focusedName); }
            Assert.True(m.Nav.focusedName == unlock, unlock + " not reached by Tab: " + string.Join(" ", seen));
            m.Key(Key.Enter);
        }
        // Not enough points: the pop-up that offers them.
        m.Seconds(0.4f);
        Assert.True(m.Ui.popupUnlockDone.activeSelf);
    }

    /// <summary>Searches the D-pad's moves from the focused button (each button's four neighbours) until
    /// <paramref name="target"/> is focused.</summary>
    private static void PadTo(MenuStage m, string target)
    {
        var items = m.Scene.FindObjectsOfType<Haulway.Game.Touch.ObserverCollider>(includeInactive: true).GroupBy(c => c.node.name).ToDictionary(g => g.Key, g => g.First());
        var seen = new HashSet<string>();
        var queue = new Queue<string>();
        if (m.Nav.focusedName is { } first) { seen.Add(first); queue.Enqueue(first); }
        while (queue.Count > 0 && m.Nav.focusedName != target)
        {
            string from = queue.Dequeue();
            foreach (var b in new[] { PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight })
            {
                m.Nav.FocusOn(items[from]);
                Press(m, b);
                if (m.Nav.focusedName is not { } to) continue;
                if (to == target) return;
                if (seen.Add(to)) queue.Enqueue(to);
            }
        }
        Assert.True(m.Nav.focusedName == target, target + " not reached by the pad from: " + string.Join(" ", seen));
    }

    private static void Press(MenuStage m, PadButton b)
    {
        Input.State.SetPadButton(b, true);
        m.Frames(1);
        Input.State.SetPadButton(b, false);
        m.Frames(1);
    }
}
