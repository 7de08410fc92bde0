/*
 * Builds small scenes, dumps them with SceneDump.ToJson and checks the parsed JSON: node order,
 * paths, active flags and screen rectangles. The first test covers an orthographic camera that
 * sees one layer, the second a label behind a perspective camera. Rectangles depend on the static
 * Screen size, so each test sets 800 x 600 before it builds its scene and Dispose puts 1280 x 720
 * back.
 */
using System.Text.Json;

namespace Haulway.Platform.Tests.Headless;

public sealed class SceneDumpTests : IDisposable
{
    public void Dispose() => Screen.SetSize(1280, 720);

    [Fact]
    public void Rectangles_are_top_left_pixels_under_the_highest_depth_camera_that_sees_the_layer()
    {
        Screen.SetSize(800, 600);
        SceneManager.CreateEmpty();
        // An orthographic GUI camera at depth 5 sees only layer 5; the 3D camera sees everything else.
        var gui = new SceneNode("GUI Camera").AddComponent<CameraRef>(c => { c.orthographic = true; c.orthographicSize = 3f; c.depth = 5; c.cullingMask = 1 << 5; });
        gui.node.position = new Vec3(0, 0, -10);
        var main = new SceneNode("Main Camera").AddComponent<CameraRef>(c => { c.depth = 0; c.cullingMask = ~(1 << 5); });
        main.node.position = new Vec3(0, 0, -10);

        var button = new SceneNode("GUI") { layer = 5 };
        // The parent sits at the origin, so the local position (1, 1, 0) set next is also the
        // world position the dump must give.
        var btn = new SceneNode("btnPlay", SceneManager.activeScene, button) { layer = 5 };
        btn.localPosition = new Vec3(1, 1, 0);
        btn.AddComponent<MeshRenderer>(r => r.mesh = new MeshRef { vertices = new[] { new Vec3(-0.5f, -0.5f, 0), new Vec3(0.5f, 0.5f, 0) } });
        var hidden = new SceneNode("hidden", SceneManager.activeScene, button) { layer = 5 };
        // An inactive node must still be listed, with active set to false.
        hidden.SetActive(false);

        using var doc = JsonDocument.Parse(SceneDump.ToJson(SceneManager.activeScene));
        // ToDictionary throws on a repeated key, so paths in this scene must be unique. The next
        // check relies on the keys coming back in insertion order, and so in dump order.
        var nodes = doc.RootElement.GetProperty("nodes").EnumerateArray().ToDictionary(n => n.GetProperty("path").GetString()!);
        Assert.Equal(new[] { "GUI Camera", "Main Camera", "GUI", "GUI/btnPlay", "GUI/hidden" }, nodes.Keys);
        Assert.Equal(800, doc.RootElement.GetProperty("screen").GetProperty("width").GetInt32());

        var b = nodes["GUI/btnPlay"];
        Assert.Equal("GUI Camera", b.GetProperty("camera").GetString());
        Assert.Equal(5, b.GetProperty("layer").GetInt32());
        Assert.Equal(new[] { 1f, 1f, 0f }, b.GetProperty("position").EnumerateArray().Select(v => v.GetSingle()));
        // 100 px per unit (600 px over 6 units); the centre (1, 1) lands at (500, 200) from the top-left.
        var r = b.GetProperty("rect");
        // The mesh is 1 unit wide, 100 px, so half of that comes off the centre: 500 - 50 = 450
        // and 200 - 50 = 150.
        Assert.Equal(450, r.GetProperty("x").GetSingle(), 2);
        Assert.Equal(150, r.GetProperty("y").GetSingle(), 2);
        Assert.Equal(100, r.GetProperty("width").GetSingle(), 2);
        Assert.Equal(100, r.GetProperty("height").GetSingle(), 2);
        Assert.False(nodes["GUI/hidden"].GetProperty("active").GetBoolean());
        Assert.False(nodes["GUI"].TryGetProperty("rect", out _)); // no renderer, no rectangle
    }

    [Fact]
    public void A_renderer_behind_the_perspective_camera_has_no_rectangle()
    {
        Screen.SetSize(800, 600);
        SceneManager.CreateEmpty();
        new SceneNode("Main Camera").AddComponent<CameraRef>();
        var label = new SceneNode("label");
        // The camera stays at the origin and looks along +z, so z = -5 is behind it.
        label.position = new Vec3(0, 0, -5);
        label.AddComponent<TextLabel>(t => t.text = "behind");

        using var doc = JsonDocument.Parse(SceneDump.ToJson(SceneManager.activeScene));
        // Index 0 is the camera, which was created first.
        var n = doc.RootElement.GetProperty("nodes")[1];
        // The node has a renderer, so the property is present but null; a node without a renderer
        // has no such property at all.
        Assert.Equal(JsonValueKind.Null, n.GetProperty("rect").ValueKind);
    }
}
