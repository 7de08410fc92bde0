namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    /// <summary>Where everything sits this frame, in pixels from the top-left, scaled with the window height.</summary>
    private readonly struct Layout
    {
        public readonly float U, RowH, Top;
        public readonly RectF Panel;
        public readonly float BandH, ControlX, ControlW;
        /// <summary>The first row in view and how many are: all of them, unless the UI scale made them too tall.</summary>
        public readonly int First, Visible;
        /// <summary>Grown by the UI scale, the panel keeps at least this many rows in view, scrolling through the others.</summary>
        private const int MinRows = 5;

        private Layout(float w, float h, int rows, int first)
        {
            // Scaled with the height, and with the width too on a window stood on end, so nothing spills out sideways.
            float usual = MathF.Max(0.5f, MathF.Min(h / 720f, (w - 24f) / 880f)), f = UiScale.factor;
            // Grown, as far as the band, the buttons and MinRows rows of full height still fit the window's height.
            U = f <= 1f ? usual * f : MathF.Max(usual, MathF.Min(usual * f, (h - 16f) / (190f + 48f * Math.Min(rows, MinRows))));
            float pw = MathF.Min(880f * U, w - 24f), ph = MathF.Min(700f * U, h - 16f);
            Panel = new RectF((w - pw) * 0.5f, (h - ph) * 0.5f, pw, ph);
            BandH = 64f * U;
            float bottom = 110f * U, space = ph - BandH - bottom - 16f * U;
            // A short page keeps rows of the usual height rather than stretching them down the panel; at the usual size
            // a long one squeezes its rows, grown it keeps them whole and scrolls.
            RowH = f <= 1f ? MathF.Min(48f * U, space / rows) : 48f * U;
            Visible = f <= 1f ? rows : Math.Clamp((int)(space / RowH + 0.001f), 1, rows);
            First = Math.Clamp(first, 0, rows - Visible);
            _rows = rows;
            Top = Panel.y + BandH + 10f * U;
            ControlX = Panel.x + pw * 0.52f;
            ControlW = pw * 0.44f;
        }

        private readonly int _rows;

        /// <summary>The layout of a page of <paramref name="rows"/> rows above the two buttons, scrolled to <paramref name="first"/>.</summary>
        public static Layout Now(int rows, int first = 0) => new(Screen.width, Screen.height, rows, first);

        /// <summary>Whether row <paramref name="i"/> is in view.</summary>
        public bool Shows(int i) => i >= First && i < First + Visible;

        /// <summary>Whether rows are out of view above (dir −1) or below (dir 1).</summary>
        public bool More(int dir) => dir < 0 ? First > 0 : First + Visible < _rows;

        /// <summary>The first row to show so that the focused item, when it is a row, is in view.</summary>
        public int FirstShowing(int focus) =>
            focus < 0 || focus >= _rows ? First : focus < First ? focus : focus >= First + Visible ? focus - Visible + 1 : First;

        /// <summary>The bottom edge of the rows in view.</summary>
        public float RowsBottom => Top + Visible * RowH;

        /// <summary>The scroll buttons, left of the bottom buttons: 0 up, 1 down.</summary>
        public RectF Arrow(int i)
        {
            var b = Button(0);
            float side = b.height * 0.5f - 2f * U;
            return new RectF(Panel.x + 16f * U, b.y + i * (side + 4f * U), side * 1.6f, side);
        }

        /// <summary>The smallest text drawn, in pixels: the row labels and values.</summary>
        public float SmallestText => MathF.Min(22f * U, RowH * 0.6f);

        // A row scrolled out of view is far off screen, where nothing draws or takes a click.
        public RectF Row(int i) => Shows(i) ? new(Panel.x + 16f * U, Top + (i - First) * RowH, Panel.width - 32f * U, RowH) : new(-1e5f, -1e5f, 0f, 0f);

        /// <summary>The bottom buttons: 0 the left one, 1 the right one.</summary>
        public RectF Button(int i)
        {
            float bw = 250f * U, bh = 54f * U, y = Panel.yMax - 18f * U - bh;
            float cx = Panel.x + Panel.width * 0.5f;
            return new RectF(i == 0 ? cx - bw - 14f * U : cx + 14f * U, y, bw, bh);
        }

        public RectF ItemRect(int i) => i < _rows ? Row(i) : Button(i - _rows);

        public RectF Track(int row)
        {
            var r = Row(row);
            return new RectF(ControlX, r.y + r.height * 0.5f - 4f * U, ControlW - 90f * U, 8f * U);
        }

        /// <summary>
        /// Tests only x, as the caller has already found the row.
        /// </summary>
        public bool SliderHit(Vec2 m) => m.X >= ControlX - 12f * U && m.X <= ControlX + ControlW;

        /// <summary>How far along a slider's track <paramref name="x"/> is, 0–1.</summary>
        public float SliderShare(float x)
        {
            var t = Track(0);
            return Math.Clamp((x - t.x) / t.width, 0f, 1f);
        }

        public float ChoiceCentre => ControlX + ControlW * 0.5f;

        public RectF Control(int row)
        {
            var r = Row(row);
            return new RectF(ControlX, r.y + 4f * U, ControlW, r.height - 8f * U);
        }
    }
}
