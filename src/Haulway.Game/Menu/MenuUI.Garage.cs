/*
 * Runs the garage, where each floor holds one truck that is locked or ready to play. showCar opens
 * it, and setLockedCars then redraws the shutter, PLAY, price and points for selectedCar. Changing
 * floor moves cnt and selectedCar together and lets the camera's arrival call setLockedCars.
 * Unlocking takes two steps: UnlockRequest compares the price with the score and opens a pop-up,
 * and UnlockConfirm takes the points, stores the truck as unlocked and redraws.
 */
namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>
    /// Called by name when PLAY has finished rising. The gates open to fixed world positions, and
    /// LeaveGarage returns them to the remembered closed ones.
    /// </summary>
    public void showCar()
    {
        selectionStatus = SelectionStatus.Car;
        Play(auDoor);
        Show(goCarGUI, true);
        if (!SceneNode.IsMissing(goGateLeft))
            Tween.MoveTo(goGateLeft, Tween.Hash("x", -7.5f, "time", 1.0f, "easetype", EaseType.linear));
        if (!SceneNode.IsMissing(goGateRight))
            Tween.MoveTo(goGateRight, Tween.Hash("x", 7.5f, "time", 1.0f, "easetype", EaseType.linear));
        setLockedCars();
    }

    public void setLockedCars()
    {
        string locked = CommonFunctions.getGameDictionaryData(StoreKeys.TruckLocked(selectedCar));
        Log.Trace(selectedCar + " " + locked);
        var shutter = At(goShutter, selectedCar);
        // Only the exact text "yes" locks a truck; any other value shows it as ready to play.
        if (locked == "yes")
        {
            // The button is shown again by itself because LeaveGarage hides it inside the shutter.
            Show(shutter?.Find("btnUnlock" + selectedCar), true);
            Show(trBtnPlay, false);
            SetText(tmPurchasePoints, CommonFunctions.getGameDictionaryData(StoreKeys.TruckPrice(selectedCar)));
        }
        else
        {
            Show(shutter, false);
            Show(trBtnPlay, true);
            SetText(tmPurchasePoints, "");
        }
        SetText(tmTotalPoints, "Total Points: " + PrefsStore.GetInt(StoreKeys.TotalScore));
        ShowTruckCard();
    }

    public void setNextPrevBtns(int cnt) => ShowPrevNext(trBtnPrev, trBtnNext, cnt, CommonFunctions.totalPlayerTrucks);

    private void FloorUp()
    {
        if (cnt >= CommonFunctions.totalPlayerTrucks - 1) return;
        // PLAY stays hidden during the ride; setLockedCars shows it on arrival if the truck is
        // unlocked.
        Show(trBtnPlay, false);
        // Runs before cnt changes, so it darkens the floor being left. FloorDown lights its floor
        // after the change: going from 0 to 1 turns off light 0, and coming back turns it on.
        Show(FloorLight(cnt), false);
        cnt++;
        selectedCar = cnt;
        MoveCamera("y", CameraHeight(cnt), 0.5f, "setLockedCars");
        setNextPrevBtns(cnt);
    }

    private void FloorDown()
    {
        if (cnt <= 0) return;
        Show(trBtnPlay, false);
        cnt--;
        selectedCar = cnt;
        MoveCamera("y", CameraHeight(cnt), 0.5f, "setLockedCars");
        Show(FloorLight(cnt), true);
        setNextPrevBtns(cnt);
    }

    private SceneNode? FloorLight(int floor) => At(goFloor, floor)?.Find("PointLight");

    /// <summary>The camera's world y for <paramref name="floor"/>. A floor the heights leave out is framed as the
    /// first floor is, from its own height; without that floor either the camera stays where it is.</summary>
    private float CameraHeight(int floor)
    {
        // The unsigned cast turns a negative floor into a huge number, so one comparison checks
        // both ends.
        if ((uint)floor < (uint)camYPosition.Length) return camYPosition[floor];
        var f = At(goFloor, floor);
        var first = At(goFloor, 0);
        // Keeps the first floor's offset between camera and floor: with the camera at 3 over a
        // first floor at 1, a floor at 11 gets 13.
        if (f != null && first != null && camYPosition.Length > 0) return f.position.Y + camYPosition[0] - first.position.Y;
        return Component.IsMissing(camMain) ? 0f : camMain.node.position.Y;
    }

    /// <summary>Whether <paramref name="name"/> is a shutter's unlock button: "btnUnlock" + a truck past the first.</summary>
    private static bool IsTruckUnlock(string name) =>
        name.StartsWith("btnUnlock", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan("btnUnlock".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int k)
        && k >= 1 && k < CommonFunctions.totalPlayerTrucks;

    private void UnlockRequest()
    {
        Play(auClick);
        int price = Price(selectedCar);
        // A score equal to the price is enough: 500 points buy a truck worth 500.
        if (PrefsStore.GetInt(StoreKeys.TotalScore) < price)
        {
            openPopup(popupUnlockDone);
            Show(trBtnUnlockDoneFreeCash, AdServices);
            SetUnlockText(tmUnlockDoneMsg, tmUnlockDonePlain, "Sorry!\n You don't have\nenough points", ShortWords(price));
        }
        else
        {
            openPopup(popupUnlock);
            SetUnlockText(tmUnlockMsg, tmUnlockPlain, "You are going\n to unlock selected truck \nworth "
                + CommonFunctions.getGameDictionaryData(StoreKeys.TruckPrice(selectedCar)) + " Points", AskWords(price));
        }
    }

    private void UnlockConfirm()
    {
        // The same pop-up serves refusal and success, so the free points button a refusal may have
        // shown is hidden here.
        Show(trBtnUnlockDoneFreeCash, false);
        int balance = PrefsStore.GetInt(StoreKeys.TotalScore) - Price(selectedCar);
        PrefsStore.SetInt(StoreKeys.TotalScore, balance);
        SetText(tmTotalPoints, "Total Points: " + balance);
        // Must be stored before setLockedCars below, which reads this value again to lift the
        // shutter and show PLAY.
        CommonFunctions.changeGameDictionary(StoreKeys.TruckLocked(selectedCar), "no");
        closePopup(popupUnlock);
        openPopup(popupUnlockDone);
        SetUnlockText(tmUnlockDoneMsg, tmUnlockDonePlain, "Congratulations!\nSelected Truck Unlocked\nSuccessfully", DoneWords());
        setLockedCars();
    }

    /// <summary>The truck's price from the tables; a value that does not parse counts as out of reach.</summary>
    private static int Price(int truck)
    {
        string s = CommonFunctions.getGameDictionaryData(StoreKeys.TruckPrice(truck));
        // Accepts a sign and surrounding spaces but no thousands separator, so "5,000" fails and
        // becomes int.MaxValue.
        if (int.TryParse(s, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)) return v;
        Log.Error($"Truck {truck} has no readable price ('{s}').");
        return int.MaxValue;
    }

    public void AddPoints(int points)
    {
        int balance = CommonFunctions.AddToTotalScore(points);
        SetText(tmTotalPoints, "Total Points: " + balance);
        closePopup(popupFreeCash);
    }
}
