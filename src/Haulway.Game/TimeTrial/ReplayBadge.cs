using Haulway.Game.Content;

namespace Haulway.Game.TimeTrial;

/// <summary>
/// "REPLAY" beside the timer while a replay plays, and how to leave it: a replay looks like play, and without the
/// badge a player who presses the keys and sees the truck ignore them thinks the game has hung.
/// </summary>
public sealed class ReplayBadge : Component
{
    public const string Text = "REPLAY", Hint = "Esc to leave";
    public static readonly Rgba Red = Rgba.FromHex(0xD0453A);
    // Left of the timer pill where the screen is wide enough (4:3 and wider); above the speedometer on a narrow one.
    private static readonly Vec3 Beside = new(-7.4f, 8.45f, -2f), Below = new(0f, -5.8f, -2f);
    private int shownW, shownH;

    public override void LateUpdate()
    {
        if (Screen.width == shownW && Screen.height == shownH) return;
        shownW = Screen.width;
        shownH = Screen.height;
        // The GUI camera shows 10 units above and below the centre and as much across as the aspect gives.
        float halfWidth = shownH > 0 ? 10f * shownW / shownH : 17.8f;
        node.position = halfWidth >= 12.5f ? Beside : Below;
    }

    /// <summary>Builds the badge left of the timer pill, inactive until a replay plays.</summary>
    public static ReplayBadge Build(Scene scene, SceneNode gui)
    {
        var root = Ui(new SceneNode("replayBadge", scene, gui));
        root.position = Beside;
        var pb = new MeshBuilder();
        GuiMeshes.RoundedRect(pb, new Vec2(0, 0.25f), 4.2f, 1.25f, 0.6f, 0f, Red);
        GuiMeshes.Disc(pb, new Vec2(-1.62f, 0.25f), 0.18f, -0.01f, Rgba.White, 12);
        GuiMeshes.RoundedRect(pb, new Vec2(0, -0.75f), 4.2f, 0.75f, 0.35f, 0f, new Rgba(0.1f, 0.12f, 0.16f, 0.6f));
        var plate = Ui(new SceneNode("plate", scene, root));
        plate.localPosition = new Vec3(0, 0, 0.1f);
        plate.AddComponent<MeshRenderer>(r => { r.mesh = pb.Build("replay-badge"); r.sharedMaterial = SharedMaterials.UnlitAlpha; r.castShadows = false; });
        Label(scene, root, "dispReplay", Text, new Vec3(0.3f, 0.25f, 0), 0.85f, bold: true);
        Label(scene, root, "dispReplayHint", Hint, new Vec3(0, -0.75f, 0), 0.5f, bold: false);
        var badge = root.AddComponent<ReplayBadge>();
        root.SetActive(!TimeTrialRun.recordReplays);
        return badge;
    }

    private static void Label(Scene scene, SceneNode parent, string name, string text, Vec3 at, float size, bool bold)
    {
        var n = Ui(new SceneNode(name, scene, parent));
        n.localPosition = at;
        n.AddComponent<TextLabel>(t => { t.text = text; t.characterSize = size; t.bold = bold; t.anchor = TextAnchor.MiddleCenter; t.color = Rgba.White; });
    }

    private static SceneNode Ui(SceneNode n) { n.layer = Collider.UILayer; return n; }
}
