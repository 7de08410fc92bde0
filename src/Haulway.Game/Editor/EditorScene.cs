using Haulway.Game.Content.Sky;

namespace Haulway.Game.Editor;

/// <summary>
/// Assembles the "editor" scene: the sun, a sky dome for the chase view, the camera (from above on the map, from
/// behind the selection in the chase view) and the <see cref="TrackEditor"/> that holds the document, draws the
/// panels and rebuilds the track as it changes.
/// </summary>
public static class EditorScene
{
    public const string Name = "editor";

    public static void Build(Scene scene)
    {
        RenderSettings.Reset();
        RenderSettings.ambientLight = new Rgba(0.5f, 0.53f, 0.6f, 1f);
        RenderSettings.fogStart = 400f;
        RenderSettings.fogEnd = 2400f;
        SoundLibrary.EnsureRegistered();

        var sunNode = new SceneNode("Sun", scene);
        sunNode.rotation = Mathx.Euler(55f, -30f, 0f);
        var sun = sunNode.AddComponent<LightSource>(l => { l.color = new Rgba(1f, 0.95f, 0.85f, 1f); l.intensity = 1f; });

        var sky = new SceneNode("CloudSystem", scene);
        sky.AddComponent<MeshRenderer>(r => { r.mesh = SkyFactory.Dome(1400f); r.sharedMaterial = SkyFactory.Materials()[0]; r.castShadows = false; });
        sky.AddComponent<SkyLook>(s => s.sun = sun);

        var camNode = new SceneNode("Main Camera", scene) { tag = "MainCamera" };
        var cam = camNode.AddComponent<CameraRef>(c =>
        {
            c.nearClipPlane = 0.5f; c.farClipPlane = 4000f; c.fieldOfView = 60f;
            c.backgroundColor = Rgba.FromHex(0x27303C);
        });

        var click = new SceneNode("sndClick", scene).AddComponent<SoundSource>(s => { s.clip = SoundLibrary.Get("click"); s.volume = 0.7f; s.group = SoundGroup.Interface; });
        new SceneNode("TrackEditor", scene).AddComponent<TrackEditor>(e => { e.cam = cam; e.sky = sky; e.click = click; });
    }
}
