using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

/// <summary>
/// Draws text glyph by glyph (no string conversion per call) with DejaVu Sans when installed, else raylib's
/// font. World labels are drawn through the rlgl batch under the camera's matrices; flush before GPU state changes.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    public const string FontDir = "/usr/share/fonts/truetype/dejavu";
    // The downloadable builds carry the two faces beside the game, for systems that have no DejaVu installed.
    private static readonly string s_bundledFontDir = Path.Combine(AppContext.BaseDirectory, "content", "fonts");
    private static string FontFolder => File.Exists(Path.Combine(s_bundledFontDir, "DejaVuSans.ttf")) ? s_bundledFontDir : FontDir;
    private const int BaseSize = 64;
    private Font _regular, _bold;
    private readonly bool _ownsFonts;
    // Sized for the most it ever holds: a growing cache reallocated its table as new texts (the timer) came in.
    private const int MeasureCacheSize = 1024;
    private readonly Dictionary<string, Vec2> _measureRegular = new(MeasureCacheSize + 1, ReferenceEqualityComparer.Instance as IEqualityComparer<string>);
    private readonly Dictionary<string, Vec2> _measureBold = new(MeasureCacheSize + 1, ReferenceEqualityComparer.Instance as IEqualityComparer<string>);

    public bool UsingTrueType => _ownsFonts;

    private static Task<FontAtlas?>? s_regularBaking, s_boldBaking;

    private static string RegularPath => Path.Combine(FontFolder, "DejaVuSans.ttf");
    private static string BoldPath => Path.Combine(FontFolder, "DejaVuSans-Bold.ttf");

    /// <summary>Starts rasterising the fonts on worker threads, so they are ready by the time the window has opened.
    /// Any thread, before the window opens; calling it again does nothing.</summary>
    public static void Preload()
    {
        if (s_regularBaking != null || !File.Exists(RegularPath)) return;
        // Latin-1: accents and symbols as well as ASCII; and the arrows and tick that mark gains, losses and
        // the band reached without colour.
        int[] marks = [0x2191, 0x2193, 0x25B2, 0x25BC, 0x2713];
        var codepoints = new int[224 + marks.Length];
        for (int i = 0; i < 224; i++) codepoints[i] = 32 + i;
        marks.CopyTo(codepoints, 224);
        s_regularBaking = FontAtlas.Bake(RegularPath, BaseSize, codepoints);
        s_boldBaking = File.Exists(BoldPath) ? FontAtlas.Bake(BoldPath, BaseSize, codepoints) : null;
    }

    public TextDrawer()
    {
        Preload();
        var regular = RegularPath;
        var bold = BoldPath;
        if (s_regularBaking != null)
        {
            _regular = Take(ref s_regularBaking);
            _ownsFonts = _regular.Texture.Id != 0;
            _bold = _ownsFonts && s_boldBaking != null ? Take(ref s_boldBaking) : _regular;
            if (_bold.Texture.Id == 0 && _ownsFonts)
            {
                Log.Error($"Could not load the font {bold}; bold text uses the regular face.");
                _bold = _regular;
            }
        }
        if (!_ownsFonts)
        {
            if (File.Exists(regular)) Log.Error($"Could not load the font {regular}; text uses raylib's built-in font.");
            else Log.Info($"DejaVu Sans not found under {FontFolder}; text uses raylib's built-in font.");
            _regular = _bold = RL.GetFontDefault();
        }
    }

    // The next window (a test's) bakes its own: the GPU copies die with this one.
    private static Font Take(ref Task<FontAtlas?>? baking)
    {
        var atlas = baking?.GetAwaiter().GetResult();
        baking = null;
        return atlas?.Upload() ?? default;
    }

    public Font FontFor(bool bold) => bold ? _bold : _regular;

    private float Spacing(Font f, float size) => _ownsFonts ? 0f : size / f.BaseSize;

    /// <summary>Advance of one character at the font's base size.</summary>
    private static unsafe float Advance(Font f, char ch)
    {
        int idx = RL.GetGlyphIndex(f, ch);
        var g = f.Glyphs[idx];
        return g.AdvanceX != 0 ? g.AdvanceX : f.Recs[idx].Width;
    }

    private float LineWidth(Font f, ReadOnlySpan<char> text, int start, int end)
    {
        float w = 0f; float sp = Spacing(f, f.BaseSize);
        for (int i = start; i < end; i++) w += Advance(f, text[i]) + sp;
        return end > start ? w - sp : 0f;
    }

    /// <summary>Width of the widest line and the number of lines, at the base size (cached by string instance).</summary>
    public Vec2 Measure(string text, bool bold)
    {
        var cache = bold ? _measureBold : _measureRegular;
        if (cache.TryGetValue(text, out var m)) return m;
        if (cache.Count >= MeasureCacheSize) cache.Clear();
        m = MeasureNow(text, bold);
        cache[text] = m;
        return m;
    }

    /// <summary>Width of the widest line and the number of lines, at the base size, measured afresh.</summary>
    private Vec2 MeasureNow(ReadOnlySpan<char> text, bool bold)
    {
        var f = FontFor(bold);
        float widest = 0f; int lines = 1; int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, LineWidth(f, text, start, i));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vec2(widest, lines);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="origin"/> in the current space,
    /// y down, lines <paramref name="size"/> apart; <paramref name="align"/> 0 left, 0.5 centre, 1 right of a block <paramref name="blockWidth"/> wide.</summary>
    public void DrawBlock(ReadOnlySpan<char> text, Vec2 origin, float size, Color color, bool bold, float align, float blockWidth)
    {
        var f = FontFor(bold);
        float scale = size / f.BaseSize;
        float sp = Spacing(f, f.BaseSize);
        float y = origin.Y; int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            float lw = LineWidth(f, text, start, i) * scale;
            float x = origin.X + (blockWidth - lw) * align;
            for (int k = start; k < i; k++)
            {
                char ch = text[k];
                if (ch != ' ') RL.DrawTextCodepoint(f, ch, new Vec2(x, y), size, color);
                x += (Advance(f, ch) + sp) * scale;
            }
            y += size;
            start = i + 1;
        }
    }

    /// <summary>A world label in its node's plane, readable from a camera looking along the node's +Z.</summary>
    public void DrawWorld(TextLabel label)
    {
        var text = label.chars;
        if (text.Length == 0 || label.characterSize <= 0f) return;
        var f = FontFor(label.bold);
        var m = label.setString is { } whole ? Measure(whole, label.bold) : MeasureNow(text, label.bold);
        float lineH = f.BaseSize;
        float w = m.X, h = m.Y * lineH;
        int a = (int)label.anchor;
        float ax = (a % 3) * 0.5f, ay = (a / 3) * 0.5f;
        float s = label.characterSize / lineH;
        // Font pixels (y down) → node plane (y up); z collapsed so the batch's depth nudges do not move the text.
        var toNode = Matrix4x4.CreateTranslation(-w * ax, -h * ay, 0f) * Matrix4x4.CreateScale(s, -s, 0f) * label.node.localToWorldMatrix;
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RenderMath.ToRaylib(toNode));
        if (label.outline)
        {
            var shade = new Color((byte)0, (byte)0, (byte)0, (byte)(Math.Clamp(label.color.a, 0f, 1f) * 160f));
            float o = lineH * 0.05f;
            for (int k = 0; k < 4; k++)
            {
                var off = new Vec2(k < 2 ? (k == 0 ? -o : o) : 0f, k >= 2 ? (k == 2 ? -o : o) : 0f);
                DrawBlock(text, off, lineH, shade, label.bold, ax, w);
            }
        }
        DrawBlock(text, Vec2.Zero, lineH, GpuMesh.ToColor(label.color), label.bold, ax, w);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        if (_bold.Texture.Id != _regular.Texture.Id) RL.UnloadFont(_bold);
        RL.UnloadFont(_regular);
    }
}
