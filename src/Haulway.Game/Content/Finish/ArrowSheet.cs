namespace Haulway.Game.Content.Finish;

/// <summary>
/// Paints an eight-frame sheet of a bobbing, down-pointing arrow (4 × 2 cells of 64 px in a 256 × 128 texture)
/// and describes it with the numbers a sheet exporter writes for each image.
/// </summary>
public static class ArrowSheet
{
    public const int SheetWidth = 256, SheetHeight = 128, Cell = 64, FrameCount = 8;
    public const float Fps = 12f;

    /// <summary>Per image: left, top, width, height, anchorX, anchorY, positionX, positionY (pixels, y down).</summary>
    public static readonly int[][] ExporterFrames = BuildExporterTable();

    private static int[][] BuildExporterTable()
    {
        var rows = new int[FrameCount][];
        for (int k = 0; k < FrameCount; k++)
            rows[k] = new[] { Cell * (k % 4), Cell * (k / 4), Cell, Cell, Cell / 2, Cell / 2, 240, 160 };
        return rows;
    }

    public static AnimationAsset Build(string shader = ShaderNames.UnlitAlpha)
    {
        var tex = Paint();
        var mat = new MaterialRef(shader, "arrowSheet") { mainTexture = tex, doubleSided = false };
        var frames = new Animation2DFrame[FrameCount];
        for (int k = 0; k < FrameCount; k++)
        {
            var r = ExporterFrames[k];
            frames[k] = new Animation2DFrame(0, "arrow" + k, 255, 1f, 1f, 0f, r[4], r[5], "",
                r[6], r[7], SheetWidth, SheetHeight, r[2], r[3], r[0], r[1]);
        }
        return new AnimationAsset {
            ImportSettings = Animation2DImportSettings.Simple,
            Materials = new[] { mat },
            Events = new[] { new Animation2DEvent(Fps, AnimationFlags.EVENT_LOOP, frames) },
        };
    }

    private static readonly Rgba Fill = new(1f, 0.82f, 0.12f, 1f);
    private static readonly Rgba Outline = new(0.16f, 0.1f, 0.04f, 1f);

    public static TextureRef Paint()
    {
        var tex = new TextureRef(SheetWidth, SheetHeight, "arrowSheet") { mipmaps = false };
        for (int k = 0; k < FrameCount; k++)
        {
            float phase = k / (float)FrameCount * MathF.Tau;
            float bob = MathF.Sin(phase) * 5f;
            float glow = 0.85f + 0.15f * MathF.Cos(phase);
            PaintCell(tex, Cell * (k % 4), Cell * (k / 4), bob, glow);
        }
        tex.Apply();
        return tex;
    }

    // Four sub-samples per pixel give the edges a soft rim without a distance field.
    private static void PaintCell(TextureRef tex, int left, int top, float bob, float glow)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                int inner = 0, outer = 0;
                for (int s = 0; s < 4; s++)
                {
                    float px = x + 0.25f + 0.5f * (s & 1), py = y + 0.25f + 0.5f * (s >> 1) - bob;
                    if (Inside(px, py, 0f)) inner++;
                    if (Inside(px, py, 3f)) outer++;
                }
                if (outer == 0) continue;
                var fill = new Rgba(Fill.r * glow, Fill.g * glow, Fill.b * glow, 1f);
                float t = inner / 4f;
                var c = Rgba.Lerp(Outline, fill, t);
                c.a = outer / 4f;
                tex.SetPixel(left + x, SheetHeight - 1 - (top + y), c);
            }
    }

    /// <summary>Arrow in cell pixels (y down): a shaft over a head pointing down, grown by <paramref name="g"/>.</summary>
    private static bool Inside(float x, float y, float g)
    {
        float dx = MathF.Abs(x - Cell / 2f);
        const float shaftTop = 10f, headTop = 30f, tip = 54f;
        if (y >= shaftTop - g && y <= headTop && dx <= 7f + g) return true;
        if (y < headTop - g || y > tip + g) return false;
        float halfWidth = 20f * (tip - y) / (tip - headTop) + g * 1.6f;
        return dx <= halfWidth;
    }
}
