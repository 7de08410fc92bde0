/*
 * Median is the 0.5 percentile, so an even count yields the lower middle sample, not an average of
 * two.
 */
namespace Haulway.Bench;

internal static class Stats
{
    public static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>Nearest-rank percentile (0..1) of a copy of <paramref name="values"/>.</summary>
    public static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Five samples at 0.5 give ceil(2.5) - 1 = index 2; p = 0 gives -1, which the clamp raises
        // to 0.
        int i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
