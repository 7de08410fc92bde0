using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulway.Platform.Raylib.Playback;

/// <summary>
/// The last stage of the mix, on raylib's audio thread: a peak limiter that keeps the summed output under
/// −1.5 dBFS whatever piles up (a crash over full throttle and the horn). Instant attack, a soft release; the mix
/// is levelled so it only rarely has work to do.
/// </summary>
internal static unsafe class MasterLimiter
{
    /// <summary>The output's ceiling, −1.5 dBFS.</summary>
    public const float Ceiling = 0.8414f;
    // Back to unity gain over about 0.2 s at 48 kHz.
    private const float Release = 1f / 9600f;
    private static float s_gain = 1f;
    private static long s_limitedFrames;

    /// <summary>Frames the limiter has turned down so far (read on the main thread for the closing log line).</summary>
    public static long LimitedFrames => Interlocked.Read(ref s_limitedFrames);

    public static void Attach()
    {
        s_gain = 1f;
        Interlocked.Exchange(ref s_limitedFrames, 0);
        Raylib_cs.Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach() => Raylib_cs.Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Process(void* buffer, uint frames) => Limit(new Span<float>(buffer, (int)frames * 2), 2);

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public static void Limit(Span<float> x, int channels)
    {
        float gain = s_gain;
        long limited = 0;
        for (int i = 0; i + channels <= x.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(x[i + c]));
            float want = peak > Ceiling ? Ceiling / peak : 1f;
            gain = want < gain ? want : gain + (1f - gain) * Release;
            if (gain < 0.999f) limited++;
            for (int c = 0; c < channels; c++) x[i + c] = Math.Clamp(x[i + c] * gain, -Ceiling, Ceiling);
        }
        s_gain = gain;
        if (limited > 0) Interlocked.Add(ref s_limitedFrames, limited);
    }
}
