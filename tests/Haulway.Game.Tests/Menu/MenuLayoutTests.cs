using Haulway.Game.Touch;

namespace Haulway.Game.Tests.Menu;

/// <summary>Every screen of the menu, in every window shape: text a player can read, buttons on screen and apart.</summary>
public sealed class MenuLayoutTests
{
    private const float MinTextPx = 12f;

    private static IEnumerable<T> Shown<T>(SceneNode root) where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(all);
        return all.Where(c => c.node.activeInHierarchy);
    }

    private static RectF ScreenRect(CameraRef cam, SceneNode n)
    {
        var b = (n.GetComponent<MeshRenderer>() ?? n.GetComponentInChildren<MeshRenderer>())!.bounds;
        float l = float.MaxValue, r = float.MinValue, lo = float.MaxValue, hi = float.MinValue;
        foreach (var x in new[] { b.min.X, b.max.X })
            foreach (var y in new[] { b.min.Y, b.max.Y })
            {
                var p = cam.WorldToScreenPoint(new Vec3(x, y, b.center.Z));
                l = MathF.Min(l, p.X); r = MathF.Max(r, p.X); lo = MathF.Min(lo, p.Y); hi = MathF.Max(hi, p.Y);
            }
        return new RectF(l, lo, r - l, hi - lo);
    }

    internal static void AssertReadableAndApart(MenuStage m, string screen, float minTextPx = MinTextPx)
    {
        var cam = m.Ui.camMain;
        var canvas = m.Node("Canvas");
        foreach (var t in Shown<TextLabel>(canvas).Where(t => t.text.Length > 0))
        {
            var n = t.node;
            float sx = cam.WorldToScreenPoint(n.position).X;
            if (sx < 0 || sx > Screen.width) continue;
            float world = t.characterSize * n.lossyScale.Y;
            float px = cam.WorldToScreenPoint(n.position + n.up * world).Y - cam.WorldToScreenPoint(n.position).Y;
            Assert.True(px >= minTextPx, $"{screen} at {Screen.width}x{Screen.height}: \"{t.text.Replace('\n', ' ')}\" ({n.parent?.name}/{n.name}) is {px:0.0} px");
        }
        // A level page slid aside is wholly off screen: that is how it is put away.
        var buttons = Shown<ObserverCollider>(canvas).Select(c => (c.node.name, r: ScreenRect(cam, c.node)))
            .Where(b => b.r.xMax > 0 && b.r.x < Screen.width && b.r.yMax > 0 && b.r.y < Screen.height).ToList();
        foreach (var (name, r) in buttons)
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= Screen.width + 0.5f && r.yMax <= Screen.height + 0.5f,
                $"{screen} at {Screen.width}x{Screen.height}: {name} off screen at {r.x:0},{r.y:0} {r.width:0}x{r.height:0}");
        foreach (var (a, ra) in buttons)
            foreach (var (b, rb) in buttons)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.False(ra.x < rb.xMax && rb.x < ra.xMax && ra.y < rb.yMax && rb.y < ra.yMax,
                        $"{screen} at {Screen.width}x{Screen.height}: {a} overlaps {b}");
        // The garage's truck card is no button, yet a button over it hides its lines.
        var card = canvas.Find("CarGUI/TruckCard");
        if (card == null || !card.activeInHierarchy) return;
        var rc = ScreenRect(cam, card);
        foreach (var (name, r) in buttons)
            Assert.False(r.x < rc.xMax && rc.x < r.xMax && r.y < rc.yMax && rc.y < r.yMax,
                $"{screen} at {Screen.width}x{Screen.height}: {name} stands over the truck card");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(800, 800)]
    [InlineData(1280, 1024)]
    public void Each_screen_keeps_its_text_readable_and_its_buttons_apart(int w, int h)
    {
        // The phone shows every button (free points only exist there).
        using var m = new MenuStage(phone: true);
        try
        {
            Screen.SetSize(w, h);
            m.Frames(2);
            AssertReadableAndApart(m, "main menu");
            m.Click("btnPlay", settle: 1.7f);
            AssertReadableAndApart(m, "garage");
            m.Click("btnPlay", settle: 2.3f);
            Assert.True(m.Ui.goLevelGUI.activeSelf);
            AssertReadableAndApart(m, "level list");
            m.Click("btnLevelNext", settle: 1.0f);
            Assert.Equal(1, m.Ui.pageState.next);
            m.Click("13", settle: 0.5f);
            Assert.True(m.Ui.popupLevelUnlock.activeSelf, "the second page's first level did not take the click");
        }
        finally { Screen.SetSize(1280, 720); }
    }
}
