using Haulway.Game.Touch;
using static Haulway.Game.Content.Menu.MenuWidgets;

namespace Haulway.Game.Content.Menu;

public static partial class MenuScene
{
    /// <summary>The play button rests at this height in its dock; the garage raises it to 15.1.</summary>
    public const float PlayRestY = 7.0f;
    /// <summary>
    /// The canvas's bottom edge, 10 units below its centre. A play button at PlayRestY therefore
    /// rests at canvas height −10 + 7 = −3, and at 15.1 it stands at 5.1.
    /// </summary>
    private const float PlayDockY = -10f;
    /// <summary>
    /// Centre of the row; its buttons are 2.0 high, so they cover −8.2 to −6.2.
    /// </summary>
    private const float BottomRowY = -7.2f;

    private const float MinHalfWidth = 13.4f, MaxHalfWidth = 24f;

    /// <summary>The shape of this screen's layout (the canvas is 20 units tall at least); edge pieces keep to it.</summary>
    private static MenuShape Shape => MenuShape.For(Screen.aspect, MinHalfWidth, MaxHalfWidth);
    private static float HalfWidth => Shape.halfWidth;

    // The pieces' places for a shape, gathered while the scene is built; the canvas runs them again on every
    // change of the window's size (see CanvasFit), so a layout never keeps the shape of an earlier window.
    [ThreadStatic] private static List<Action<MenuShape>>? s_layout;

    private static void AtEdge(SceneNode n, Func<MenuShape, Vec3> place)
    {
        n.localPosition = place(Shape);
        s_layout?.Add(m => n.localPosition = place(m));
    }

    private static void OnShape(Action<MenuShape> apply)
    {
        apply(Shape);
        s_layout?.Add(apply);
    }

    private static float BottomStep(float hw) => MathF.Min(6.2f, (2f * hw - 6.4f) / 4f);
    // The top row: the points and free points on a wide screen beside the title, on a tall one above it.
    private static float TopRowY(MenuShape m) => m.portrait ? m.halfHeight - 1.4f : 8.6f;
    private static float TitleY(MenuShape m) => m.portrait ? m.halfHeight - 3.6f : 7.9f;

    private static void BuildMainMenu(SceneNode canvas, MenuUI ui, List<ObserverCollider> colliders)
    {
        var g = Node("MenuGUI", canvas, Vec3.Zero);
        ui.goMenuGUI = g;
        var title = Label(g, "title", new Vec3(0, 7.9f, 0), "HAULWAY", 2.6f, Rgba.White, bold: true, outline: true);
        AtEdge(title.node, m => new Vec3(0, TitleY(m), 0));

        float hw = HalfWidth;
        var pill = Node("pointsPill", g, new Vec3(-hw + 4.8f, 8.6f, 0.02f));
        AtEdge(pill, m => new Vec3(-m.halfWidth + 4.8f, TopRowY(m), 0.02f));
        pill.AddComponent<MeshRenderer>(r => { r.mesh = Plate("points-pill", 8.6f, 1.6f, new Rgba(0.1f, 0.12f, 0.16f, 0.72f)); r.sharedMaterial = SharedMaterials.UnlitAlpha; });
        ui.tmTotalPoints = Label(g, "lblTotalPoints", new Vec3(-hw + 1.0f, 8.6f, 0), "Total Points: 0", 0.7f, Gold, bold: true, anchor: TextAnchor.MiddleLeft);
        AtEdge(ui.tmTotalPoints.node, m => new Vec3(-m.halfWidth + 1.0f, TopRowY(m), 0));

        var freeCash = Button(g, "btnFreeCash", new Vec3(hw - 3.9f, 8.6f, 0), 6.6f, 1.8f, Gold, ui.matbtnNrml, "FREE POINTS",
            b => MenuIcons.Coin(b, 1.3f, Rgba.FromHex(0xFFE08A)), 0.55f, Ink);
        AtEdge(freeCash.node, m => new Vec3(m.halfWidth - 3.9f, TopRowY(m), 0));
        colliders.Add(freeCash);

        var dock = Node("PlayDock", g, new Vec3(0, PlayDockY, 0));
        var play = Button(dock, "btnPlay", new Vec3(0, PlayRestY, -0.1f), 7.2f, 2.8f, Green, ui.matbtnNrml, "PLAY", b => MenuIcons.Play(b, 1.7f, Rgba.White), 1.1f);
        colliders.Add(play);
        ui.trBtnPlay = play.node;
        // The settings gear rides beside the play button, into the garage with it.
        colliders.Add(Button(play.node, "btnSettings", new Vec3(5.4f, 0, 0), 2.4f, 2.4f, Blue, ui.matbtnNrml, null, b => MenuIcons.Gear(b, 1.5f, Rgba.White)));
        colliders.Add(Button(play.node, "btnAccess", new Vec3(8.2f, 0, 0), 2.4f, 2.4f, Blue, ui.matbtnNrml, null, b => MenuIcons.Person(b, 1.6f, Rgba.White)));
        colliders.Add(Editor.EditorMenuEntry.AddEditorButton(g, ui.matbtnNrml));

        float step = BottomStep(hw);
        float[] xs = { -2f * step, -step, 0f, step, 2f * step };
        colliders.Add(Button(g, "btnControls", new Vec3(xs[0], BottomRowY, 0), 5.6f, 2.0f, Blue, ui.matbtnNrml, "CONTROLS", b => MenuIcons.Gear(b, 1.3f, Rgba.White), 0.5f));
        var sound = Button(g, "btnSound", new Vec3(xs[1], BottomRowY, 0), 5.6f, 2.0f, Blue, ui.matbtnNrml, "SOUND", null, 0.5f);
        var icon = Node("icon", sound.node, new Vec3(-1.8f, 0, -0.03f));
        icon.AddComponent<MeshRenderer>(r => { r.mesh = MenuIcons.TexturedSquare("sound-icon", 1.5f); r.sharedMaterial = ui.soundOn; r.sortingOrder = 1; });
        sound.node.Find("word")!.localPosition = new Vec3(0.7f, 0, -0.05f);
        ui.objSound = icon;
        colliders.Add(sound);
        colliders.Add(Button(g, "btnLeaderBoard", new Vec3(xs[2], BottomRowY, 0), 5.6f, 2.0f, Blue, ui.matbtnNrml, "SCORES", b => MenuIcons.Podium(b, 1.3f, Gold), 0.5f));
        colliders.Add(Button(g, "btnRate", new Vec3(xs[3], BottomRowY, 0), 5.6f, 2.0f, Blue, ui.matbtnNrml, "RATE", b => MenuIcons.Star(b, 1.4f, Gold), 0.5f));
        colliders.Add(Button(g, "btnMoreGames", new Vec3(xs[4], BottomRowY, 0), 5.6f, 2.0f, Blue, ui.matbtnNrml, "MORE", b => MenuIcons.Grid(b, 1.2f, Rgba.White), 0.5f));
        string[] row = { "btnControls", "btnSound", "btnLeaderBoard", "btnRate", "btnMoreGames" };
        for (int i = 0; i < row.Length; i++)
        {
            int slot = i - 2;
            var b = g.Find(row[i])!;
            int index = i;
            // On a tall screen the row breaks in two: three buttons, then two.
            AtEdge(b, m => m.portrait
                ? new Vec3(index < 3 ? (index - 1) * 6.1f : (index - 3.5f) * 6.1f, index < 3 ? BottomRowY : BottomRowY - 2.5f, 0)
                : new Vec3(slot * BottomStep(m.halfWidth), BottomRowY, 0));
            // Narrower than the row needs: the buttons shrink to leave a gap between them.
            OnShape(m => b.localScale = new Vec3(m.portrait ? 1f : MathF.Min(1f, (BottomStep(m.halfWidth) - 0.4f) / 5.6f)));
        }
    }

    private static void BuildGarageGui(SceneNode canvas, MenuUI ui, List<ObserverCollider> colliders)
    {
        var g = Node("CarGUI", canvas, Vec3.Zero);
        ui.goCarGUI = g;
        float x = HalfWidth - 2.4f;
        // Opaque, as the truck card: the right gate's handle stands behind the arrows once the gates are open.
        var plate = new Rgba(0.1f, 0.12f, 0.16f, 1f);
        var next = Button(g, "btnNext", new Vec3(x, 1.7f, 0), 2.6f, 3.0f, plate, ui.matbtnNrml, null, b =>
        {
            GuiMeshes.Chevron(b, new Vec2(0, 0.35f), 1.6f, 1f, 0f, Rgba.White);
            GuiMeshes.Chevron(b, new Vec2(0, -0.45f), 1.6f, 1f, 0f, Rgba.White);
        });
        var prev = Button(g, "btnPrev", new Vec3(x, -2.0f, 0), 2.6f, 3.0f, plate, ui.matbtnNrml, null, b =>
        {
            GuiMeshes.Chevron(b, new Vec2(0, 0.45f), 1.6f, -1f, 0f, Rgba.White);
            GuiMeshes.Chevron(b, new Vec2(0, -0.35f), 1.6f, -1f, 0f, Rgba.White);
        });
        colliders.Add(next);
        colliders.Add(prev);
        ui.trBtnNext = next.node;
        ui.trBtnPrev = prev.node;
        var floors = Label(g, "lblFloors", new Vec3(x, 4.3f, 0), "TRUCKS", 0.5f, Rgba.White, bold: true, outline: true);
        AtEdge(next.node, m => new Vec3(m.halfWidth - 2.4f, 1.7f, 0));
        AtEdge(prev.node, m => new Vec3(m.halfWidth - 2.4f, -2.0f, 0));
        // On a tall screen the raised play button's gear comes down to the label's height: the label goes under it.
        AtEdge(floors.node, m => new Vec3(m.halfWidth - 2.4f, m.portrait ? 3.55f : 4.3f, 0));
        ui.tmPurchasePoints = Label(g, "lblPurchasePoints", new Vec3(0, -4.9f, 0), "", 1.2f, Gold, bold: true, outline: true);
        BuildTruckCard(g, ui);
        g.SetActive(false);
    }

    private static void BuildLevelList(SceneNode canvas, MenuUI ui, List<ObserverCollider> colliders)
    {
        var g = Node("LevelGUI", canvas, Vec3.Zero);
        ui.goLevelGUI = g;
        float hw = HalfWidth;
        var back = Node("backdrop", g, new Vec3(0, -0.4f, 0.5f));
        back.AddComponent<MeshRenderer>(r => { r.mesh = Plate("level-backdrop", 33f, 15.2f, Rgba.FromHex(0x2A3140)); r.sharedMaterial = OpaqueUi; });
        OnShape(m =>
        {
            if (!m.portrait)
            {
                back.localPosition = new Vec3(0, -0.4f, 0.5f);
                back.localScale = new Vec3(MathF.Min(33f, 2f * m.halfWidth - 1f) / 33f, 1f, 1f);
                return;
            }
            var (top, bottom) = (LevelGridTop(m) + 0.6f, -m.halfHeight + 0.6f);
            back.localPosition = new Vec3(0, (top + bottom) * 0.5f, 0.5f);
            back.localScale = new Vec3((2f * m.halfWidth - 1f) / 33f, (top - bottom) / 15.2f, 1f);
        });
        var title = Label(g, "title", new Vec3(0, 8.3f, 0), "SELECT LEVEL", 1.6f, Rgba.White, bold: true, outline: true);
        AtEdge(title.node, m => new Vec3(0, m.portrait ? m.halfHeight - 3.4f : 8.3f, 0));
        var levelBack = Button(g, "btnLevelBack", new Vec3(-hw + 2.9f, 8.3f, 0), 4.6f, 1.8f, Red, ui.matbtnNrml, "BACK", b => MenuIcons.Back(b, 1.2f, Rgba.White), 0.55f);
        AtEdge(levelBack.node, m => new Vec3(-m.halfWidth + 2.9f, m.portrait ? m.halfHeight - 1.3f : 8.3f, 0));
        colliders.Add(levelBack);
        var myTracks = Editor.EditorMenuEntry.AddMyTracksButton(g, ui.matbtnNrml);
        // Under the grid on a wide screen; on a tall one the page arrows are there, and it sits up beside BACK.
        AtEdge(myTracks.node, m => m.portrait ? new Vec3(m.halfWidth - 3.6f, m.halfHeight - 1.3f, 0) : new Vec3(0, -9.05f, 0));
        colliders.Add(myTracks);
        var prev = Button(g, "btnLevelPrev", new Vec3(-MathF.Min(15f, hw - 2.1f), -0.4f, 0), 2.2f, 3.4f, Slate, ui.matbtnNrml, null, b => GuiMeshes.Arrow(b, Vec2.Zero, 1.4f, -1f, 0f, Rgba.White));
        var next = Button(g, "btnLevelNext", new Vec3(MathF.Min(15f, hw - 2.1f), -0.4f, 0), 2.2f, 3.4f, Slate, ui.matbtnNrml, null, b => GuiMeshes.Arrow(b, Vec2.Zero, 1.4f, 1f, 0f, Rgba.White));
        // On a tall screen the page arrows sit under the grid, which takes the whole width.
        AtEdge(prev.node, m => m.portrait ? new Vec3(-3.5f, LevelGridBottom(m) - 1.9f, 0) : new Vec3(-MathF.Min(15f, m.halfWidth - 2.1f), -0.4f, 0));
        AtEdge(next.node, m => m.portrait ? new Vec3(3.5f, LevelGridBottom(m) - 1.9f, 0) : new Vec3(MathF.Min(15f, m.halfWidth - 2.1f), -0.4f, 0));
        colliders.Add(prev);
        colliders.Add(next);
        ui.trBtnLevelPrev = prev.node;
        ui.trBtnLevelNext = next.node;
        prev.node.SetActive(false);

        // Pages are laid out in units three times the canvas's, so a page slid to x −12 or 28 is off screen.
        var pages = Node("Pages", g, new Vec3(0, -0.6f, 0));
        pages.localScale = new Vec3(3f);
        OnShape(m =>
        {
            pages.localScale = new Vec3(LevelGridScale(m));
            pages.localPosition = new Vec3(0, m.portrait ? (LevelGridTop(m) + LevelGridBottom(m)) * 0.5f : -0.6f, 0);
        });
        const int perPage = CommonFunctions.LevelsPerPage;
        ui.levelPages = new SceneNode[CommonFunctions.totalLevelPages];
        ui.levels = new SceneNode[CommonFunctions.totalLevels];
        for (int p = 0; p < ui.levelPages.Length; p++)
        {
            var page = Node("page" + (p + 1), pages, new Vec3(p == 0 ? 0f : 28f, 0, 0));
            ui.levelPages[p] = page;
            for (int i = 0; i < perPage && p * perPage + i < CommonFunctions.totalLevels; i++)
            {
                int level = p * perPage + i;
                var pos = new Vec3((i % 4 - 1.5f) * 1.75f, (1 - i / 4) * 1.55f, 0);
                var btn = LevelButton(page, level, pos);
                int slot = i;
                AtEdge(btn.node, m => TileAt(m, slot));
                ui.levels[level] = btn.node;
                colliders.Add(btn);
            }
        }
        TimeTrial.LevelBestTimes.Attach(g, ui.levels);
        Online.WorldStrip.Attach(g, ui);
        g.SetActive(false);
    }

    // The level grid on a tall screen: between the title and the page arrows, as large as the space allows, four by
    // three or three by four, whichever lets the tiles be larger.
    private const float TileHalfW = 0.75f, TileHalfH = 0.65f, TilePitchX = 1.75f, TilePitchY = 1.55f;
    private static float LevelGridTop(MenuShape m) => m.halfHeight - 4.6f;
    private static float LevelGridBottom(MenuShape m) => -m.halfHeight + 3.8f;

    private static float GridScale(MenuShape m, int columns)
    {
        int rows = CommonFunctions.totalLevels / CommonFunctions.totalLevelPages / columns;
        float halfW = (columns - 1) * 0.5f * TilePitchX + TileHalfW, halfH = (rows - 1) * 0.5f * TilePitchY + TileHalfH;
        return MathF.Min(4.2f, MathF.Min((LevelGridTop(m) - LevelGridBottom(m)) * 0.5f / halfH, (m.halfWidth - 1.2f) / halfW));
    }

    private static int LevelGridColumns(MenuShape m) => !m.portrait || GridScale(m, 4) >= GridScale(m, 3) ? 4 : 3;

    // Wide: the grid keeps clear of the page arrows at its sides (a near-square window brings them in).
    private static float LevelGridScale(MenuShape m) => !m.portrait
        ? MathF.Min(3f, (MathF.Min(15f, m.halfWidth - 2.1f) - 1.4f) / (1.5f * TilePitchX + TileHalfW))
        : GridScale(m, LevelGridColumns(m));

    private static Vec3 TileAt(MenuShape m, int slot)
    {
        int columns = LevelGridColumns(m), rows = CommonFunctions.totalLevels / CommonFunctions.totalLevelPages / columns;
        return new Vec3((slot % columns - (columns - 1) * 0.5f) * TilePitchX, ((rows - 1) * 0.5f - slot / columns) * TilePitchY, 0);
    }

    /// <summary>
    /// The two fills are baked into separate meshes, so a tile changes state by switching its
    /// "lock" and "unlock" nodes, not by a tint.
    /// </summary>
    private static readonly Rgba LockFill = Rgba.FromHex(0xE9DFC4);
    private static readonly Rgba UnlockFill = Rgba.FromHex(0x22406E);

    /// <summary>A level button named by its number and tagged "level", with its two backgrounds and status label.</summary>
    private static ObserverCollider LevelButton(SceneNode page, int level, Vec3 pos)
    {
        // In page units, which the Pages node scales by 3: a tile measures 4.5 by 3.9 on the
        // canvas.
        const float w = 1.5f, h = 1.3f;
        // The name is the zero-based level number in invariant form. BuildFocus finds the button
        // by the same string, while the label on the tile shows the number plus one.
        var n = Node(level.ToString(System.Globalization.CultureInfo.InvariantCulture), page, pos);
        n.tag = "level";
        var shadow = Node("shadow", n, new Vec3(0.04f, -0.05f, 0.03f));
        shadow.AddComponent<MeshRenderer>(r => { r.mesh = Plate("level-shadow", w + 0.06f, h + 0.06f, Shadow); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = -1; });
        var bg = Node("bg", n, Vec3.Zero);
        var locked = Node("lock", bg, Vec3.Zero);
        locked.AddComponent<MeshRenderer>(r =>
        {
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, Vec2.Zero, w, h, 0.22f, 0f, LockFill);
            r.mesh = b.Build("level-lock"); r.sharedMaterial = SharedMaterials.UnlitAlpha;
        });
        // A child of "lock", so it disappears with the locked background.
        var padlock = Node("padlock", locked, new Vec3(0.52f, 0.42f, -0.01f));
        padlock.AddComponent<MeshRenderer>(r =>
        {
            var b = new MeshBuilder();
            MenuIcons.Padlock(b, 0.32f, Rgba.FromHex(0x6B5B3A), Rgba.FromHex(0x6B5B3A));
            r.mesh = b.Build("level-padlock"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.sortingOrder = 1;
        });
        var unlocked = Node("unlock", bg, Vec3.Zero);
        unlocked.AddComponent<MeshRenderer>(r =>
        {
            var b = new MeshBuilder();
            GuiMeshes.RoundedRect(b, Vec2.Zero, w, h, 0.22f, 0f, UnlockFill);
            // A lighter strip covering y 0.13 to 0.59, centred on the number at 0.36 and set
            // slightly forward of the fill.
            GuiMeshes.RoundedRect(b, new Vec2(0, 0.36f), w - 0.16f, 0.46f, 0.16f, -0.005f, Rgba.FromHex(0x2F5FA0));
            r.mesh = b.Build("level-unlock"); r.sharedMaterial = SharedMaterials.UnlitAlpha;
        });
        // Tiles start locked: only one of the two backgrounds should be active at a time.
        unlocked.SetActive(false);
        Label(n, "number", new Vec3(0, 0.36f, -0.03f), (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.36f, Rgba.White, bold: true, outline: true);
        // The specified status label keeps its words and colours but is not drawn: "Unlock Free" promised what a
        // locked level cannot give. The player reads the state, the target and the score below it instead.
        Label(n, "unlockfree", new Vec3(0, -0.2f, -0.03f), "Unlock\nFree", 0.2f, Rgba.FromHex(0x000000), bold: true).node.SetActive(false);
        // The foot of the tile (y −0.5) is the best time's, added by the time trial.
        Label(n, "lblState", new Vec3(0, 0.04f, -0.03f), "", 0.15f, Rgba.White, bold: true);
        // Like lblState, this starts empty and has no field on ui, so it has to be found by name
        // under the tile's node.
        Label(n, "lblGoal", new Vec3(0, -0.2f, -0.03f), "", 0.118f, Rgba.White);
        // Touches are found through physics colliders only, so without this box the tile could not
        // be pressed.
        n.AddComponent<BoxCollider>(c => c.size = new Vec3(w, h, 0.15f));
        return n.AddComponent<ObserverCollider>();
    }
}
