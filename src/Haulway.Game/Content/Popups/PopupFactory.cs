/*
 * Builds the pop-up panels under the GUI node, with their labels and buttons, and returns them in
 * one record. Every button's collider goes into a single list that Build creates and BuildControls
 * also adds to. BuildFocus then searches that list by node name, so it comes last, once all the
 * buttons exist. Node names therefore act as keys, and changing one means changing its lookup as
 * well.
 */
using Haulway.Game.Touch;

namespace Haulway.Game.Content.Popups;

/// <summary>The level's five pop-ups: pause, controls, loading, level failed and level cleared.</summary>
public static partial class PopupFactory
{
    /// <summary>
    /// Colliders holds the buttons of all the pop-ups in the order they were made; the loading
    /// pop-up has none. ControlButtons is indexed by scheme number. All six scheme buttons are
    /// built with ControlNormal, so none is marked as chosen yet; ControlSel is only handed on
    /// here.
    /// </summary>
    public sealed record Built(SceneNode Pause, SceneNode Controls, SceneNode Loading, SceneNode Failed, SceneNode Cleared,
        ObserverCollider[] Colliders, SceneNode[] ControlButtons, MaterialRef ControlNormal, MaterialRef ControlSel);

    /// <summary>
    /// Three buttons of this width at x −7, 0 and 7 leave gaps of 0.4, so a wider one needs new
    /// positions too.
    /// </summary>
    private const float BtnW = 6.6f, BtnH = 2.4f;

    public static Built Build(Scene scene, SceneNode gui)
    {
        var colliders = new List<ObserverCollider>();
        var plate = PopupKit.Material;
        var btn = PopupKit.ButtonColor;

        var pause = PopupKit.Root(scene, gui, "popupPause", "PAUSED", PopupKit.Blue, 22f, 13f);
        PopupKit.Label(scene, pause, "lblHint", "Take a breather. The clock is stopped.", new Vec2(0, 1.6f), 0.9f, PopupKit.Ink, TextAnchor.MiddleCenter);
        colliders.Add(PopupKit.Button(scene, pause, "btnPauseBack", "Resume", new Vec2(-7f, -3.6f), BtnW, BtnH, plate, PopupKit.Green, PopupIcons.Play));
        colliders.Add(PopupKit.Button(scene, pause, "btnPauseControls", "Controls", new Vec2(0, -3.6f), BtnW, BtnH, plate, PopupKit.Blue, PopupIcons.Wheel));
        colliders.Add(PopupKit.Button(scene, pause, "btnPauseHome", "Menu", new Vec2(7f, -3.6f), BtnW, BtnH, plate, btn, PopupIcons.Home));
        // The gear call takes no centre, so the lambda drops that argument and passes three
        // quarters of the icon size. The button's right edge is at 10.3, inside the panel's half
        // width of 11.
        colliders.Add(PopupKit.Button(scene, pause, "btnPauseSettings", "", new Vec2(9.3f, 4.6f), 2.0f, 2.0f, plate, btn, (b, _, s, c) => MenuIcons.Gear(b, s * 0.75f, c), iconAbove: true));

        var (controls, schemeButtons, normal, sel) = BuildControls(scene, gui, colliders);

        var loading = PopupKit.Root(scene, gui, "popupLoading", "LOADING", PopupKit.Blue, 16f, 9f);
        PopupKit.Label(scene, loading, "lblLoading", "Getting the road ready...", new Vec2(0, -1.6f), 0.95f, PopupKit.Ink, TextAnchor.MiddleCenter);

        var failed = PopupKit.Root(scene, gui, "popuplevelfailed", "CARGO LOST", PopupKit.Red, 20f, 13f);
        PopupKit.Label(scene, failed, "lblFailed", "The load fell off the truck.", new Vec2(0, 1.9f), 1.05f, PopupKit.Ink, TextAnchor.MiddleCenter);
        PopupKit.Label(scene, failed, "lblFailedHint", "Ease off on the bumps and bends.", new Vec2(0, 0.4f), 0.85f, PopupKit.Ink, TextAnchor.MiddleCenter);
        colliders.Add(PopupKit.Button(scene, failed, "btnLFReset", "Retry", new Vec2(-3.6f, -3.6f), BtnW, BtnH, plate, PopupKit.Green, PopupIcons.Restart));
        colliders.Add(PopupKit.Button(scene, failed, "btnLFHome", "Menu", new Vec2(3.6f, -3.6f), BtnW, BtnH, plate, btn, PopupIcons.Home));

        // The last argument shifts the panel down: half of 16.4 less 1.2 puts the top at 7 and the
        // bottom at −9.4, below the buttons, which end at −8.5.
        var cleared = PopupKit.Root(scene, gui, "popuplevelcleared", "LEVEL CLEARED", PopupKit.Green, 22f, 16.4f, -1.2f);
        // These three arrays run in parallel, one entry per row. The loop also takes index 2 to be
        // the time, which starts as 00:00 instead of 0, so reordering the rows means changing that
        // test.
        float[] rows = { 2.7f, 0.9f, -0.9f };
        string[] captions = { "Score", "Total", "Time" };
        string[] values = { "lblScoreValue", "lblTotalScoreValue", "lblTimeValue" };
        for (int i = 0; i < 3; i++)
        {
            // The figures take the left half; the time trial draws the run's speed trace in the right one.
            PopupKit.Label(scene, cleared, "lbl" + captions[i], captions[i], new Vec2(-9.9f, rows[i]), 1.15f, PopupKit.Ink, TextAnchor.MiddleLeft);
            // Anchored on the right at −0.7, so a longer figure grows toward its caption and stays
            // out of the right half.
            PopupKit.Label(scene, cleared, values[i], i == 2 ? "00:00" : "0", new Vec2(-0.7f, rows[i]), 1.25f, PopupKit.Ink, TextAnchor.MiddleRight, bold: true);
        }
        // A track of one's own has no next level: the button goes back where the track was started from.
        colliders.Add(PopupKit.Button(scene, cleared, "btnLCDone", PlayedTrack.IsCustom ? "Done" : "Next", new Vec2(-7f, -7.3f), BtnW, BtnH, plate, PopupKit.Green, PopupIcons.Next));
        colliders.Add(PopupKit.Button(scene, cleared, "btnLCRestart", "Again", new Vec2(0, -7.3f), BtnW, BtnH, plate, PopupKit.Blue, PopupIcons.Restart));
        colliders.Add(PopupKit.Button(scene, cleared, "btnLCHome", "Menu", new Vec2(7f, -7.3f), BtnW, BtnH, plate, btn, PopupIcons.Home));

        // Under the figures and the best-time row the time trial adds at y −2.55; the panel keeps its top at y 7,
        // where the time trial's record band sits.
        BuildBands(scene, cleared, -4.2f);
        BuildFocus(scene, colliders, pause, controls, failed, cleared);
        return new Built(pause, controls, loading, failed, cleared, colliders.ToArray(), schemeButtons, normal, sel);
    }


    // Schemes by column (steering buttons, tilt, wheel) and row (pedals right, pedals left): scheme = 2·column + row.
    private static (SceneNode, SceneNode[], MaterialRef, MaterialRef) BuildControls(Scene scene, SceneNode gui, List<ObserverCollider> colliders)
    {
        var normal = PopupKit.Flat("matControlNormal", Rgba.FromHex(0x465266));
        var sel = PopupKit.Flat("matControlSel", Rgba.FromHex(0xF2A81D));
        var controls = PopupKit.Root(scene, gui, "popupControls", "CONTROLS", PopupKit.Blue, 25f, 17.4f, -0.6f);
        string[] kinds = { "Buttons", "Tilt", "Wheel" };
        // Same order as kinds, since both are read by column.
        Action<MeshBuilder, Vec2, float, Rgba>[] icons = { PopupIcons.SteerButtons, PopupIcons.Tilt, PopupIcons.Wheel };
        var buttons = new SceneNode[6];
        PopupKit.Label(scene, controls, "lblPedalsRight", "Pedals on the right", new Vec2(0, 4.95f), 0.8f, PopupKit.Ink, TextAnchor.MiddleCenter, bold: true);
        PopupKit.Label(scene, controls, "lblPedalsLeft", "Pedals on the left", new Vec2(0, -0.7f), 0.8f, PopupKit.Ink, TextAnchor.MiddleCenter, bold: true);
        for (int col = 0; col < 3; col++)
            for (int row = 0; row < 2; row++)
            {
                // Column 1, row 1 gives scheme 3, the tilt with pedals on the left. Its node is
                // btnControl4, because the names count from 1.
                int scheme = col * 2 + row;
                bool pedalsLeft = row == 1;
                // A fresh local for each pass, which Icon captures. Capturing col itself would
                // share the loop variable, and an icon drawn after the loop would index icons with
                // 3.
                var steer = icons[col];
                void Icon(MeshBuilder b, Vec2 c, float s, Rgba white)
                {
                    // Mirrors the icon for pedals on the left. With s = 2 and pedals on the right,
                    // the steering sits 0.7 left of the centre and the pedals 1.5 right of it;
                    // side −1 swaps the two directions.
                    float side = pedalsLeft ? -1f : 1f;
                    steer(b, new Vec2(c.X - side * s * 0.35f, c.Y), s, white);
                    PopupIcons.Pedals(b, new Vec2(c.X + side * s * 0.75f, c.Y), s * 0.8f, PopupKit.Green, PopupKit.Red);
                }
                // Columns fall at −7.6, 0 and 7.6, rows at 2.1 and −3.3. Buttons 4 high then leave
                // 1.4 between the rows, where the caption at −0.7 fits.
                var at = new Vec2(-7.6f + col * 7.6f, 2.1f - row * 5.4f);
                var oc = PopupKit.Button(scene, controls, "btnControl" + (scheme + 1), kinds[col], at, 7f, 4f, normal, Rgba.White, Icon, iconAbove: true);
                colliders.Add(oc);
                buttons[scheme] = oc.node;
            }
        // On the desktop the tilt column goes and the other two close up.
        controls.AddComponent<SchemeChoices>(c =>
        {
            c.buttons = buttons;
            // Halving X moves the outer columns from ±7.6 to ±3.8, which still leaves 0.6 between
            // buttons 7 wide. It must follow the loop, as it reads the placed buttons, and keeps
            // their scheme order.
            c.desktopAt = buttons.Select(b => b.localPosition with { X = b.localPosition.X * 0.5f }).ToArray();
        });
        colliders.Add(PopupKit.Button(scene, controls, "btnPopupControlsBack", "Drive", new Vec2(0, -7.0f), BtnW, BtnH,
            PopupKit.Material, PopupKit.Green, PopupIcons.Play));
        return (controls, buttons, normal, sel);
    }
}
