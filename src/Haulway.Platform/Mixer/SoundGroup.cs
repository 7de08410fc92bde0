namespace Haulway.Platform.Mixer;

/// <summary>Which volume slider a sound source follows.</summary>
public enum SoundGroup { Effects, Engine }
