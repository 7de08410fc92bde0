namespace Haulway.Platform;

/// <summary>A named audio clip: mono float samples at a sample rate (generated procedurally).</summary>
public sealed class SoundClip
{
    public string name;
    public float[] samples;
    public int sampleRate;
    public float length => sampleRate <= 0 ? 0f : samples.Length / (float)sampleRate;
    /// <summary>Backend handle; owned by the audio device.</summary>
    public object? deviceHandle;

    public SoundClip(string name, float[] samples, int sampleRate = 22050)
    {
        this.name = name; this.samples = samples; this.sampleRate = sampleRate;
    }
}
