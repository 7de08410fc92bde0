namespace Haulway.Platform.Mixer;

/// <summary>
/// The bus a sound source plays on. Engine follows the engine slider; effects, ambience and interface follow the
/// effects slider; all follow master. A bus can be ducked on its own (<see cref="SoundMix.Duck"/>).
/// </summary>
public enum SoundGroup { Effects, Engine, Ambience, Interface }
