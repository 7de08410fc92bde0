namespace Haulway.Game.Settings;

public sealed partial class SettingsPanel
{
    /// <summary>Where everything sits this frame, in pixels from the top-left, scaled with the window height.</summary>
    private readonly struct Layout
    {
        public readonly float U, RowH, Top;
        public readonly RectF Panel;
        public readonly float BandH, ControlX, ControlW;

        private Layout(float w, float h, int rows)
        {
            // Scaled with the height, and with the width too on a window stood on end, so nothing spills out sideways.
            U = MathF.Max(0.5f, MathF.Min(h / 720f, (w - 24f) / 880f));
            float pw = MathF.Min(880f * U, w - 24f), ph = MathF.Min(660f * U, h - 16f);
            Panel = new RectF((w - pw) * 0.5f, (h - ph) * 0.5f, pw, ph);
            BandH = 64f * U;
            float bottom = 110f * U;
            // A short page keeps rows of the usual height rather than stretching them down the panel.
            RowH = MathF.Min(48f * U, (ph - BandH - bottom - 16f * U) / rows);
            _rows = rows;
            Top = Panel.y + BandH + 10f * U;
            ControlX = Panel.x + pw * 0.52f;
            ControlW = pw * 0.44f;
        }

        private readonly int _rows;

        /// <summary>The layout of a page of <paramref name="rows"/> rows above the two buttons.</summary>
        public static Layout Now(int rows) => new(Screen.width, Screen.height, rows);

        /// <summary>The smallest text drawn, in pixels: the row labels and values.</summary>
        public float SmallestText => MathF.Min(22f * U, RowH * 0.6f);

        public RectF Row(int i) => new(Panel.x + 16f * U, Top + i * RowH, Panel.width - 32f * U, RowH);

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
