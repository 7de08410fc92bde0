/*
 * Sets up the opening scene in one pass: render settings, an orthographic camera, a flat picture
 * with two text labels, and last the node that carries CompanySplash. The picture is a single
 * mesh, because its shapes all go into one MeshBuilder that is baked once for one renderer. Both
 * labels are children of the picture node, so their positions are offsets from it.
 */
namespace Haulway.Game.Content.Menu;

/// <summary>The first scene: the studio's picture under the fade from black, then the menu.</summary>
public static class SplashScene
{
    public const string Name = "splash";

    public static void Build(Scene scene)
    {
        // Reset comes before the fog switch, so it cannot undo that setting.
        RenderSettings.Reset();
        RenderSettings.fog = false;
        var camNode = new SceneNode("Main Camera", scene) { tag = "MainCamera" };
        camNode.position = new Vec3(0, 0, -10f);
        camNode.AddComponent<CameraRef>(c =>
        {
            c.orthographic = true; c.orthographicSize = 10f; c.clearFlags = CameraClear.SolidColor;
            c.backgroundColor = Rgba.FromHex(0x14202F);
        });

        var picture = new SceneNode("SplashPicture", scene);
        var b = new MeshBuilder();
        GuiMeshes.RoundedRect(b, Vec2.Zero, 60f, 24f, 0f, 0.5f, Rgba.FromHex(0x1B2B40));
        GuiMeshes.Disc(b, new Vec2(0, 1.5f), 6.2f, 0.4f, Rgba.FromHex(0xF2B531), 48);
        // Repeats the backdrop colour 0x1B2B40 over the larger amber disc, so only the amber rim
        // stays visible as a ring. Changing the backdrop colour means changing it here too.
        GuiMeshes.Disc(b, new Vec2(0, 1.5f), 5.6f, 0.3f, Rgba.FromHex(0x1B2B40), 48);
        // A small truck in the badge.
        GuiMeshes.RoundedRect(b, new Vec2(-1.0f, 1.6f), 5.0f, 2.2f, 0.3f, 0.2f, Rgba.FromHex(0xD6402F));
        GuiMeshes.RoundedRect(b, new Vec2(2.4f, 2.0f), 2.2f, 3.0f, 0.4f, 0.2f, Rgba.FromHex(0xD6402F));
        GuiMeshes.RoundedRect(b, new Vec2(2.6f, 2.6f), 1.4f, 1.1f, 0.2f, 0.1f, Rgba.FromHex(0x9CC8E8));
        GuiMeshes.Disc(b, new Vec2(-2.2f, 0.2f), 0.9f, 0.1f, Rgba.FromHex(0x1E1E22), 20);
        GuiMeshes.Disc(b, new Vec2(2.2f, 0.2f), 0.9f, 0.1f, Rgba.FromHex(0x1E1E22), 20);
        GuiMeshes.Disc(b, new Vec2(-2.2f, 0.2f), 0.4f, 0.05f, Rgba.FromHex(0xC8CCD2), 14);
        GuiMeshes.Disc(b, new Vec2(2.2f, 0.2f), 0.4f, 0.05f, Rgba.FromHex(0xC8CCD2), 14);
        // Build copies the builder's lists into arrays, so a shape added to b after it has run
        // would be missing from the picture.
        picture.AddComponent<MeshRenderer>(r => { r.mesh = b.Build("splash-picture"); r.sharedMaterial = SharedMaterials.Unlit; });
        var title = new SceneNode("title", scene, picture);
        title.localPosition = new Vec3(0, -6.4f, 0f);
        title.AddComponent<TextLabel>(t => { t.text = "HAULWAY STUDIO"; t.characterSize = 1.6f; t.bold = true; t.color = Rgba.White; });
        var sub = new SceneNode("subtitle", scene, picture);
        sub.localPosition = new Vec3(0, -8.2f, 0f);
        sub.AddComponent<TextLabel>(t => { t.text = "presents"; t.characterSize = 0.8f; t.color = Rgba.FromHex(0xB8C4D4); });

        new SceneNode("Splash", scene).AddComponent<CompanySplash>();
    }
}
