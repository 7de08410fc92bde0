namespace Haulway.Platform.Mixer;

/// <summary>One fire-and-forget play as the device was asked for it: clip, volume after the mix, pitch, pan, when (unscaled seconds).</summary>
public readonly record struct OneShotPlay(string Clip, float Volume, float Pitch, float Pan, double At);
