/*
 * Polls the dome's material each frame and, when it has changed, copies the values SkyFactory
 * stored on it into the render settings and the sun.
 */
namespace Haulway.Game.Content.Sky;

/// <summary>Makes fog, ambient and sun follow whichever sky material the dome was given.</summary>
public sealed class SkyLook : Component
{
    public LightSource? sun;
    private MaterialRef? applied;
    private MeshRenderer? dome;

    public override void Awake() => dome = node.GetComponent<MeshRenderer>();

    public override void Update()
    {
        var m = dome?.sharedMaterial;
        if (m == null || m == applied) return;
        applied = m;
        var horizon = m.GetColor(ShaderNames.Horizon);
        RenderSettings.fog = true;
        RenderSettings.fogColor = horizon;
        RenderSettings.skyHorizon = horizon;
        RenderSettings.ambientLight = m.GetColor(ShaderNames.Ambient);
        // The sun is set only when the material changes, so assign it before the first one is
        // applied.
        if (sun != null)
        {
            sun.color = m.GetColor(ShaderNames.Light);
            float elev = m.GetFloat(ShaderNames.SunElevation);
            // Noon's elevation of 0.75 pitches the light 57.5 degrees, dusk's 0.06 only 23.
            sun.node.rotation = Mathx.Euler(20f + 50f * elev, -30f, 0f);
        }
    }
}
