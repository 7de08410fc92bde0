/*
 * Draws the flat layer of a frame, legacy pictures and GUI entries, in pixel coordinates. Begin2D
 * sets up the projection and state that DrawPictures and DrawGui rely on, so it has to run before
 * them. Both send their images through DrawTextureRect, and DrawGui ends by restoring the depth
 * test.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulway.Platform.Raylib.Rendering;

internal sealed partial class SceneRenderer
{
    private static readonly Comparison<ScreenPicture> s_byDrawOrder = static (a, b) => a.drawOrder.CompareTo(b.drawOrder);

    /// <summary>Back to raylib's screen space: pixels from the top-left, no depth.</summary>
    private void Begin2D(int width, int height)
    {
        Flush();
        // Quads already batched must be drawn under the old viewport and matrices before these
        // change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Legacy screen pictures: centre and size as viewport fractions from the bottom-left, plus a pixel inset.</summary>
    private void DrawPictures(int width, int height)
    {
        if (_pictures.Count == 0) return;
        // List.Sort is not stable, so pictures with equal drawOrder may overlap either way.
        if (_pictures.Count > 1) _pictures.Sort(s_byDrawOrder);
        for (int i = 0; i < _pictures.Count; i++)
        {
            var p = _pictures[i];
            // Without this check TextureFor would supply white and a tinted block would appear.
            if (p.texture == null) continue;
            var n = p.node;
            var rect = PictureRect(n.position, n.localScale, p.pixelInset, width, height);
            DrawTextureRect(p.texture, rect, p.color);
        }
    }

    /// <summary>The picture's rectangle in pixels from the top-left.</summary>
    internal static RectF PictureRect(Vec3 position, Vec3 scale, RectF inset, int width, int height)
    {
        // At 800x600, position (0.5, 0.25), scale (0.5, 0.5) and no inset give left 200, bottom 0
        // and size 400x300, so the top is 600 - 0 - 300 = 300. With zero scale the inset alone
        // sets the size.
        float w = scale.X * width + inset.width, h = scale.Y * height + inset.height;
        float left = position.X * width - scale.X * width * 0.5f + inset.x;
        float bottom = position.Y * height - scale.Y * height * 0.5f + inset.y;
        return new RectF(left, height - bottom - h, w, h);
    }

    private void DrawGui(GuiFrame gui)
    {
        gui.SortedInto(_gui);
        for (int i = 0; i < _gui.Count; i++)
        {
            var c = _gui[i];
            // The texture goes first so that the entry's own text lies on top of it.
            if (c.texture != null) DrawTextureRect(c.texture, c.rect, c.color);
            if (c.text != null && c.text.Length > 0)
                _text.DrawBlock(c.text, new Vec2(c.rect.x, c.rect.y), c.fontSize > 0 ? c.fontSize : 20f, GpuMesh.ToColor(c.color), c.bold, c.align, c.rect.width);
        }
        // The batch must go out while the depth test is still off, or the queued quads would be
        // tested against the scene's depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private void DrawTextureRect(TextureRef texture, RectF rect, Rgba tint)
    {
        var tex = TextureFor(texture);
        // Our rows are stored bottom first; a negative source height draws them the right way up.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Rectangle(rect.x, rect.y, rect.width, rect.height);
        RL.DrawTexturePro(tex, src, dst, Vec2.Zero, 0f, GpuMesh.ToColor(tint));
    }
}
