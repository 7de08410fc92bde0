namespace Haulway.Platform.Mixer;

/// <summary>
/// A named audio clip: mono float samples at a sample rate (generated procedurally). A clip made with a
/// generator knows its length at once and synthesises its samples only when something first reads them, so a
/// run without a sound device (headless, --no-audio) never pays for them. Main thread.
/// </summary>
public sealed class SoundClip
{
    public string name;
    public int sampleRate;
    private float[]? _samples;
    private Func<float[]>? _make;
    private readonly int _count;
    private readonly Lock _makeLock = new();

    /// <summary>The samples; a generated clip makes them here on the first read (once, whichever thread reads).</summary>
    public float[] samples
    {
        get
        {
            if (_samples != null) return _samples;
            // Clips are shared by every engine context, so two flows may ask at once.
            lock (_makeLock)
            {
                if (_samples == null)
                {
                    _samples = _make!();
                    _make = null;
                }
                return _samples;
            }
        }
        set { _samples = value; _make = null; }
    }

    /// <summary>Seconds; known without making the samples.</summary>
    public float length => sampleRate <= 0 ? 0f : (_samples?.Length ?? _count) / (float)sampleRate;
    /// <summary>True once the samples exist (always for a clip made from samples).</summary>
    public bool isSynthesised => _samples != null;
    /// <summary>Backend handle; owned by the audio device.</summary>
    public object? deviceHandle;

    public SoundClip(string name, float[] samples, int sampleRate = 22050)
    {
        this.name = name; _samples = samples; this.sampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="make"/> returns on first use.</summary>
    public SoundClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 22050)
    {
        this.name = name; _count = sampleCount; _make = make; this.sampleRate = sampleRate;
    }
}
