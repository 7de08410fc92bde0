/*
 * Gives each context its own input, audio, service and preference state, starting with silent
 * audio, full mix levels and no services, so engines in separate contexts do not mix.
 */
namespace Haulway.Platform.Core;

public sealed partial class EngineContext
{
    // Input
    internal InputState input = new();
    internal bool inputCaptured;

    // Audio
    internal IAudioDevice audioDevice = new NullAudioDevice();
    internal float mixMaster = 1f;
    /// <summary>
    /// Readonly fixes the array, not its four levels.
    /// </summary>
    internal readonly float[] mixGroups = { 1f, 1f, 1f, 1f };
    internal readonly float[] mixDuck = { 1f, 1f, 1f, 1f };
    internal readonly List<SoundSource> liveSources = new();

    // Services
    internal IGameServices? gameServices;
    internal IAdController? ads;
    internal IVideoAds? videoAds;

    // Prefs store
    internal readonly Dictionary<string, int> prefsInts = new();
    internal readonly Dictionary<string, string> prefsStrings = new();
    internal bool prefsDirty;
    /// <summary>
    /// Null in a fresh context, whose store is in memory.
    /// </summary>
    internal string? prefsPath;
    internal long prefsRetryAt;
    internal bool prefsLastSaveFailed;
}
