/*
 * Measures recorded samples directly as levels, or through a power spectrum and the figures drawn
 * from it. Power windows a stretch, runs Fft on it in place and returns size/2 bins; PeakHz and
 * Band take that array whole and recover the transform size as twice its length, so the rate
 * passed to them must be that of the samples. No state is kept between calls.
 */
namespace Haulway.Testing;

/// <summary>Plain analysis of recorded sound: levels in dBFS, and a radix-2 FFT of Hann-windowed stretches.</summary>
public static class Spectrum
{
    /// <summary>
    /// The small floor keeps the logarithm finite: power 1 gives 0 dB, power 0 gives −150 dB.
    /// </summary>
    public static double Db(double power) => 10 * Math.Log10(power + 1e-15);

    /// <summary>Peak of all samples, dBFS.</summary>
    public static double PeakDb(float[] x, int from = 0, int count = -1)
    {
        // A negative count means everything from the start index to the end.
        if (count < 0) count = x.Length - from;
        float m = 0f;
        for (int i = from; i < from + count && i < x.Length; i++) m = MathF.Max(m, MathF.Abs(x[i]));
        // Amplitude takes factor 20 where power takes 10, so a peak of 0.5 gives about −6 dB;
        // silence bottoms out at −240 dB.
        return 20 * Math.Log10(m + 1e-12);
    }

    /// <summary>RMS level of a stretch, dBFS.</summary>
    public static double RmsDb(float[] x, int from, int count)
    {
        double s = 0; int n = 0;
        // Only samples that exist are counted in n, so from −10 with count 30 averages samples 0
        // to 19.
        for (int i = Math.Max(0, from); i < from + count && i < x.Length; i++, n++) s += (double)x[i] * x[i];
        return Db(n == 0 ? 0 : s / n);
    }

    /// <summary>The power spectrum of <paramref name="count"/> samples from <paramref name="from"/>, Hann-windowed and zero-padded to <paramref name="size"/> (a power of two); bin k is k·rate/size Hz.</summary>
    public static double[] Power(float[] x, int from, int count, int size)
    {
        if ((size & (size - 1)) != 0 || count > size) throw new ArgumentException("size must be a power of two at least count");
        var re = new double[size];
        var im = new double[size];
        for (int i = 0; i < count && from + i < x.Length; i++)
            if (from + i >= 0) re[i] = x[from + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (count - 1)));
        Fft(re, im);
        // Real input mirrors its spectrum, so the lower half is enough. Bins are not normalised:
        // compare them only between calls with the same count and size.
        var p = new double[size / 2];
        for (int k = 0; k < p.Length; k++) p[k] = re[k] * re[k] + im[k] * im[k];
        return p;
    }

    /// <summary>The strongest frequency between <paramref name="lo"/> and <paramref name="hi"/> Hz, refined between bins.</summary>
    public static double PeakHz(double[] power, int rate, double lo, double hi)
    {
        int size = power.Length * 2;
        // The limits leave room for the neighbours read below. At 48000 Hz and size 4096, 440 Hz
        // falls at 37.5 and starts at bin 37.
        int a = Math.Max(1, (int)(lo * size / rate)), b = Math.Min(power.Length - 2, (int)(hi * size / rate));
        int best = a;
        for (int k = a; k <= b; k++) if (power[k] > power[best]) best = k;
        double y0 = Math.Log(power[best - 1] + 1e-30), y1 = Math.Log(power[best] + 1e-30), y2 = Math.Log(power[best + 1] + 1e-30);
        // Vertex of a parabola through three log powers, in bins: 0, 2, 1 gives +1/6, towards the
        // stronger neighbour.
        double d = (y0 - 2 * y1 + y2) == 0 ? 0 : 0.5 * (y0 - y2) / (y0 - 2 * y1 + y2);
        return (best + Math.Clamp(d, -0.5, 0.5)) * rate / (double)size;
    }

    /// <summary>Summed power between two frequencies.</summary>
    public static double Band(double[] power, int rate, double lo, double hi)
    {
        int size = power.Length * 2;
        double s = 0;
        // Both edge bins are included, so bands that share an edge both count its bin.
        for (int k = Math.Max(0, (int)(lo * size / rate)); k <= (int)(hi * size / rate) && k < power.Length; k++) s += power[k];
        return s;
    }

    /// <summary>Pearson correlation of two series.</summary>
    public static double Correlation(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        // The longer series loses its tail; an empty one makes Average throw.
        int n = Math.Min(a.Count, b.Count);
        double ma = a.Take(n).Average(), mb = b.Take(n).Average(), sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < n; i++) { sab += (a[i] - ma) * (b[i] - mb); saa += (a[i] - ma) * (a[i] - ma); sbb += (b[i] - mb) * (b[i] - mb); }
        // A constant series has no variance and yields 0 instead of a division by zero.
        return saa == 0 || sbb == 0 ? 0 : sab / Math.Sqrt(saa * sbb);
    }

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Bit-reversal reordering: j is i with its bits mirrored, so for n = 8, index 3 (011)
        // pairs with 6 (110). Swapping only when i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        // Merges transforms of len/2 into transforms of len, which relies on the reordered input.
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            double wr = Math.Cos(ang), wi = Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int u = i + k, v = i + k + len / 2;
                    double tr = re[v] * cr - im[v] * ci, ti = re[v] * ci + im[v] * cr;
                    re[v] = re[u] - tr; im[v] = im[u] - ti;
                    re[u] += tr; im[u] += ti;
                    // Turns the twiddle factor one step; the new real part waits in ncr because
                    // the next line still needs the old cr.
                    double ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr; cr = ncr;
                }
            }
        }
    }
}
