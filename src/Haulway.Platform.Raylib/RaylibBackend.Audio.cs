/*
 * Opens the raylib audio device, or falls back to NullAudioDevice when audio is switched off or
 * unavailable.
 */
namespace Haulway.Platform.Raylib;

public sealed partial class RaylibBackend
{
    private static IAudioDevice CreateAudio(RaylibOptions options)
    {
        if (options.NoAudio) return new NullAudioDevice();
        return (IAudioDevice?)RaylibAudioDevice.TryOpen() ?? new NullAudioDevice();
    }
}
