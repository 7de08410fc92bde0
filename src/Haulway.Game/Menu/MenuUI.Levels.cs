/*
 * Fills the level list for the chosen truck, slides between its pages and starts or unlocks the
 * level that is pressed. Tile states come from the store by level and truck, so setLevels must run
 * again after either the truck or a status changes. A page change runs in two steps: SlidePageOut
 * moves currPage away, and its tween then calls showNextPage to bring in nextPage.
 */
using System.Globalization;

namespace Haulway.Game.Menu;

public partial class MenuUI
{
    private static readonly Rgba LockedText = new(0f, 0f, 0f, 1f);
    private static readonly Rgba UnlockedText = new(1f, 1f, 1f, 1f);
    private static readonly Rgba ClearedText = new(0f, 1f, 0f, 1f);

    public void showLevels()
    {
        selectionStatus = SelectionStatus.Level;
        setLevels();
        Show(goLevelGUI, true);
        Show(At(goCars, selectedCar), true);
    }

    public void setLevels()
    {
        for (int n = 0; n < CommonFunctions.totalLevels && n < levels.Length; n++)
        {
            var button = levels[n];
            if (SceneNode.IsMissing(button)) continue;
            string status = CommonFunctions.getGameDictionaryData(StoreKeys.LevelStatus(n, selectedCar));
            // A status outside these three leaves the lock icons and label as they were; MarkTile
            // still shows the tile as startable, and LevelButtonUp lets it start.
            switch (status)
            {
                case "0": MarkLevel(button, locked: true, LockedText, "Unlock\nFree"); break;
                case "1": MarkLevel(button, locked: false, UnlockedText, "Level\nUnlocked"); break;
                case "2": MarkLevel(button, locked: false, ClearedText, "Level\nCleared"); break;
            }
            MarkTile(button, n, status);
        }
    }

    private static void MarkLevel(SceneNode button, bool locked, Rgba color, string text)
    {
        Show(button.Find("bg/lock"), locked);
        Show(button.Find("bg/unlock"), !locked);
        var label = button.Find("unlockfree");
        if (label == null) return;
        var tm = label.GetComponent<TextLabel>();
        if (tm != null) { tm.text = text; tm.color = color; }
        // The label's own material carries the colour as well, for renderers that draw the text as a mesh.
        var r = label.GetComponent<MeshRenderer>();
        if (r != null) r.material!.color = color;
    }

    private void LevelButtonUp(SceneNode button)
    {
        // The node's name is the zero-based level number itself, so levels[5] must be named "5"
        // for the tile and the press to read the same status.
        if (!int.TryParse(button.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            Log.Error($"Level button '{button.name}' is not named by a level number.");
            return;
        }
        // Set before the lock check because UnlockLevel later works on selectedLevel.
        selectedLevel = level;
        if (CommonFunctions.getGameDictionaryData(StoreKeys.LevelStatus(selectedLevel, selectedCar)) == "0")
        {
            openPopup(popupLevelUnlock);
            return;
        }
        if (SceneNode.IsMissing(popupLoading)) { gamePlay(); return; }
        popupLoading.SetActive(true);
        openPopup(popupLoading);
        // The level starts from this tween's completion, which finds gamePlay by name on this
        // node; without a loading pop-up it is called directly above.
        Tween.ScaleTo(popupLoading, Tween.Hash("x", 1f, "time", 0.3f, "easetype", EaseType.easeOutBack, "ignoretimescale", true,
            "oncomplete", "gamePlay", "oncompletetarget", node));
    }

    private void LevelPageNext()
    {
        // From page 0, currPage stays 0 and nextPage becomes 1, so page 0 leaves to the left and
        // page 1 follows. On the last page of several, neither index changes and the page shown
        // stays in place.
        Log.Trace("next" + nextPage);
        if (nextPage < CommonFunctions.totalLevelPages - 1)
        {
            currPage = nextPage;
            nextPage++;
        }
        SlidePageOut(-12f);
    }

    private void LevelPagePrev()
    {
        if (nextPage >= 1)
        {
            currPage = nextPage;
            nextPage--;
        }
        SlidePageOut(28f);
    }

    private void SlidePageOut(float x)
    {
        var page = At(levelPages, currPage);
        if (SceneNode.IsMissing(page)) return;
        Tween.MoveTo(page!, Tween.Hash("x", x, "time", 0.5f, "islocal", true, "easetype", EaseType.easeInBack, "ignoretimescale", true,
            "oncomplete", "showNextPage", "oncompletetarget", node, "oncompleteparams", nextPage));
    }

    /// <summary>
    /// Called by name from the tween in SlidePageOut, with the page number as its parameter. The
    /// arrows are updated here, once the old page is out.
    /// </summary>
    public void showNextPage(int pageNo)
    {
        var page = At(levelPages, pageNo);
        if (!SceneNode.IsMissing(page))
            Tween.MoveTo(page!, Tween.Hash("x", 0f, "time", 0.3f, "islocal", true, "easetype", EaseType.linear, "ignoretimescale", true));
        setLevelNextPrevBtns(pageNo);
    }

    public void setLevelNextPrevBtns(int pgNo) => ShowPrevNext(trBtnLevelPrev, trBtnLevelNext, pgNo, CommonFunctions.totalLevelPages);

    public void UnlockLevel()
    {
        if (selectedLevel >= CommonFunctions.totalLevels - 1) return;
        CommonFunctions.RaiseLevelStatus(StoreKeys.LevelStatus(selectedLevel, selectedCar), "1");
        // Reads the statuses back from the store, so it has to follow the write.
        setLevels();
        closePopup(popupLevelUnlock);
    }
}
