/*
 * Forwards the volume to the current EngineContext's device, clamped to 0..1 when set.
 */
namespace Haulway.Platform.Mixer;

/// <summary>The listener's global volume.</summary>
public static class AudioListener
{
    public static float volume { get => Audio.device.ListenerVolume; set => Audio.device.ListenerVolume = Math.Clamp(value, 0f, 1f); }
}
