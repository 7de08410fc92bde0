namespace Haulway.Game.TimeTrial;

/// <summary>The best time of each level with the chosen truck, at the foot of its button on the level page.</summary>
public sealed class LevelBestTimes : Component
{
    public static readonly Rgba Color = Rgba.FromHex(0xF2C84B);

    /// <summary>Each level's button, by level index.</summary>
    public SceneNode[] buttons = Array.Empty<SceneNode>();
    private TextLabel?[] labels = Array.Empty<TextLabel?>();
    private int shownTruck = -1, shownVersion = -1;

    public override void Start()
    {
        labels = new TextLabel?[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            if (SceneNode.IsMissing(buttons[i])) continue;
            var n = new SceneNode("bestTime", node.scene, buttons[i]) { layer = buttons[i].layer };
            n.localPosition = new Vec3(0, -0.5f, -0.03f);
            labels[i] = n.AddComponent<TextLabel>(t => { t.text = ""; t.characterSize = 0.17f; t.bold = true; t.outline = true; t.color = Color; t.sortingOrder = 2; });
        }
    }

    // Cheap when nothing changed: the texts are rebuilt only for another truck or new records.
    public override void Update()
    {
        if (shownTruck == MenuUI.selectedCar && shownVersion == RecordBook.Version) return;
        shownTruck = MenuUI.selectedCar;
        shownVersion = RecordBook.Version;
        for (int i = 0; i < labels.Length; i++)
        {
            var l = labels[i];
            if (l == null) continue;
            var r = RecordBook.Get(i + 1, shownTruck + 1);
            l.text = r != null ? RecordBook.Format(r.bestMs) : "";
        }
    }

    /// <summary>Adds the best times to the level page holding <paramref name="levelButtons"/>.</summary>
    public static void Attach(SceneNode levelPage, SceneNode[] levelButtons) =>
        levelPage.AddComponent<LevelBestTimes>(c => c.buttons = levelButtons);
}
