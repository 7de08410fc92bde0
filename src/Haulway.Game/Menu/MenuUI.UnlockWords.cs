using System.Globalization;

namespace Haulway.Game.Menu;

public partial class MenuUI
{
    /// <summary>What the unlock pop-ups show the player. The specified messages stay in <see cref="tmUnlockMsg"/>
    /// and <see cref="tmUnlockDoneMsg"/> (and the log), but read as a machine's; these say it plainly.</summary>
    public TextLabel tmUnlockPlain = null!, tmUnlockDonePlain = null!;

    private static string TruckWord(int k) =>
        k >= 0 && k < TruckCatalog.All.Length ? TruckCatalog.All[k].Title : "TRUCK";

    private static string Points(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>Sets a specified message, logs it, and shows the player the plain words beside it.</summary>
    private static void SetUnlockText(TextLabel? specified, TextLabel? plain, string text, string words)
    {
        SetText(specified, text);
        Log.Trace(text.Replace('\n', ' '));
        SetText(plain, words);
    }

    private static string AskWords(int price) => $"Unlock the {TruckWord(selectedCar)} for {Points(price)} points?";

    private static string ShortWords(int price) =>
        $"The {TruckWord(selectedCar)} costs {Points(price)} points.\nYou have {Points(PrefsStore.GetInt(StoreKeys.TotalScore))}.";

    private static string DoneWords() => $"{TruckWord(selectedCar)} unlocked";
}
