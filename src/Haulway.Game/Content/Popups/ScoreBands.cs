using System.Globalization;

namespace Haulway.Game.Content.Popups;

/// <summary>
/// The cleared pop-up's row of score bands: the latest time of each band and its points, from the level's target
/// time and score in the game tables and the level-cleared scoring itself, with the band this run reached lit.
/// Fills itself whenever the pop-up shows another level or score, so the outcome code needs no call.
/// </summary>
public sealed class ScoreBands : Component
{
    /// <summary>Bands of the scoring: within the target, three late bands, and later.</summary>
    public const int Count = 5;
    public SceneNode[] chips = Array.Empty<SceneNode>();

    /// <summary>A band not reached, and its text; the band reached has white text on the palette's colour.</summary>
    public static readonly Rgba Other = Rgba.FromHex(0xDAD5CB), OtherInk = Rgba.FromHex(0x4A4E56);
    private static readonly Rgba ReachedInk = Rgba.White;

    private int _level = -1;
    private string? _score;

    /// <summary>The bands' texts as shown, and which one is lit (tests and tools).</summary>
    public string[] texts { get; private set; } = Array.Empty<string>();
    public int reached { get; private set; } = -1;

    public override void LateUpdate()
    {
        string? score = node.Find("lblScoreValue")?.GetComponent<TextLabel>()?.text;
        if (MenuUI.selectedLevel == _level && score == _score) return;
        _level = MenuUI.selectedLevel;
        _score = score;
        int.TryParse(score, NumberStyles.Integer, CultureInfo.InvariantCulture, out int points);
        Fill(LevelGoal.ForLevel(_level), points);
    }

    /// <summary>Lays the bands of <paramref name="goal"/> on the chips and lights the one that pays <paramref name="points"/>.</summary>
    public void Fill(LevelGoal goal, int points)
    {
        var bands = Bands(goal.target, goal.baseScore);
        texts = new string[chips.Length];
        reached = -1;
        for (int i = 0; i < chips.Length; i++)
        {
            bool shown = i < bands.Count;
            chips[i].SetActive(shown);
            if (!shown) continue;
            var (last, score) = bands[i];
            bool lit = score == points && reached < 0;
            if (lit) reached = i;
            texts[i] = (last < 0 ? "later" : "by " + gameplay.FormatTime(TimeSpan.FromSeconds(last))) + "\n" + score + " pts";
            var label = chips[i].Find("lblBand")?.GetComponent<TextLabel>();
            if (label != null) { label.text = texts[i]; label.color = lit ? ReachedInk : OtherInk; }
            var mat = chips[i].GetComponent<MeshRenderer>()?.sharedMaterial;
            if (mat != null) mat.color = lit ? Colours.BandLit : Other;
            // The band reached carries a tick too, not its colour alone.
            chips[i].Find("markReached")?.SetActive(lit);
        }
    }

    /// <summary>Each band's last whole second (−1 for the open-ended last band) and its points, found by running
    /// the level-cleared scoring second by second, so the bands can never disagree with it.</summary>
    public static List<(int last, int score)> Bands(int target, int baseScore)
    {
        var bands = new List<(int, int)>();
        int late = gameplay.Score(int.MaxValue / 2, target, baseScore);
        int t = 0, score = gameplay.Score(0, target, baseScore);
        while (score != late)
        {
            int next = gameplay.Score(t + 1, target, baseScore);
            if (next != score) { bands.Add((t, score)); score = next; }
            t++;
        }
        bands.Add((-1, late));
        return bands;
    }
}
