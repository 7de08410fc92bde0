using System.Globalization;
using System.Text;

namespace Haulway.Server.Web;

/// <summary>Speed over distance as an SVG drawn on the server: the run and the board leader's run, both from this
/// server's own re-simulations, over the same stretches of the driving line.</summary>
public static class SpeedChart
{
    private const float W = 640, H = 320, Left = 52, Right = 12, Top = 34, Bottom = 44;
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <param name="speeds">km/h per stretch, −1 where the run never got.</param>
    /// <param name="leader">The leader's, or null when this run leads.</param>
    public static string Svg(float[] speeds, float[]? leader)
    {
        float max = Math.Max(speeds.DefaultIfEmpty(0).Max(), leader?.DefaultIfEmpty(0).Max() ?? 0);
        float top = MathF.Max(20, MathF.Ceiling(max / 20f) * 20f);
        var sb = new StringBuilder(4096);
        sb.Append(CultureInfo.InvariantCulture, $"<svg viewBox=\"0 0 {W} {H}\" role=\"img\" aria-label=\"Speed over distance\" xmlns=\"http://www.w3.org/2000/svg\">");
        sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{Left}\" y=\"{Top}\" width=\"{W - Left - Right}\" height=\"{H - Top - Bottom}\" fill=\"#fafbfc\" stroke=\"#d8dde4\"/>");
        for (float v = 0; v <= top; v += top / 4)
        {
            float y = Y(v, top);
            sb.Append(CultureInfo.InvariantCulture, $"<line x1=\"{Left}\" x2=\"{W - Right}\" y1=\"{F(y)}\" y2=\"{F(y)}\" stroke=\"#e6e9ee\"/>");
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{Left - 6}\" y=\"{F(y + 4)}\" font-size=\"14\" text-anchor=\"end\" fill=\"#5b6573\">{v:0}</text>");
        }
        for (int p = 0; p <= 100; p += 25)
            sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{F(Left + (W - Left - Right) * p / 100f)}\" y=\"{H - Bottom + 20}\" font-size=\"14\" text-anchor=\"{(p == 100 ? "end" : p == 0 ? "start" : "middle")}\" fill=\"#5b6573\">{p}%</text>");
        sb.Append(CultureInfo.InvariantCulture, $"<text x=\"{W - Right}\" y=\"{H - 4}\" font-size=\"14\" text-anchor=\"end\" fill=\"#5b6573\">distance along the track</text>");
        sb.Append(CultureInfo.InvariantCulture, $"<text x=\"4\" y=\"{Top - 14}\" font-size=\"14\" fill=\"#5b6573\">km/h</text>");
        if (leader != null) Lines(sb, leader, top, "#2f6db3", "stroke-dasharray=\"6 4\"");
        Lines(sb, speeds, top, "#d9661f", "");
        sb.Append("</svg>");
        return sb.ToString();
    }

    // One polyline per stretch of the run it reached without a gap.
    private static void Lines(StringBuilder sb, float[] v, float top, string colour, string extra)
    {
        int n = v.Length;
        var pts = new StringBuilder();
        void Flush()
        {
            if (pts.Length > 0) sb.Append(CultureInfo.InvariantCulture, $"<polyline fill=\"none\" stroke=\"{colour}\" stroke-width=\"3\" {extra} points=\"{pts}\"/>");
            pts.Clear();
        }
        for (int i = 0; i < n; i++)
        {
            if (v[i] < 0) { Flush(); continue; }
            float x = Left + (W - Left - Right) * (i + 0.5f) / n;
            pts.Append(F(x)).Append(',').Append(F(Y(v[i], top))).Append(' ');
        }
        Flush();
    }

    private static float Y(float v, float top) => Top + (H - Top - Bottom) * (1 - v / top);
    private static string F(float f) => f.ToString("0.#", Inv);
}
