using Haulway.Game.Touch;

namespace Haulway.Game.Menu.Focus;

public sealed partial class FocusNavigator
{
    private void Move(FocusScope scope, MenuAction a)
    {
        var from = Current(scope);
        if (from == null) return;
        var next = a switch {
            MenuAction.Next => Step(scope, from, +1),
            MenuAction.Previous => Step(scope, from, -1),
            _ => Toward(scope, from, Direction(a)),
        };
        if (next != null) scope.focused = next;
    }

    private static Vec2 Direction(MenuAction a) => a switch {
        MenuAction.Up => new Vec2(0, 1),
        MenuAction.Down => new Vec2(0, -1),
        MenuAction.Left => new Vec2(-1, 0),
        _ => new Vec2(1, 0),
    };

    /// <summary>Tab order: the next reachable item in the list, round the end.</summary>
    private ObserverCollider? Step(FocusScope scope, ObserverCollider from, int dir)
    {
        int n = scope.items.Count, at = scope.items.IndexOf(from);
        if (at < 0) return Default(scope);
        for (int k = 1; k < n; k++)
        {
            var c = scope.items[((at + dir * k) % n + n) % n];
            if (Focusable(scope, c)) return c;
        }
        return null;
    }

    /// <summary>The nearest reachable item on the side the arrow points to: first within 45° of the
    /// arrow, else anywhere on that side. Distance across the arrow counts double, so rows and columns win.</summary>
    private ObserverCollider? Toward(FocusScope scope, ObserverCollider from, Vec2 dir)
    {
        var p = ScreenPos(from);
        ObserverCollider? best = null, loose = null;
        float bestScore = float.MaxValue, looseScore = float.MaxValue;
        foreach (var c in scope.items)
        {
            if (c == from || !Focusable(scope, c)) continue;
            var d = ScreenPos(c) - p;
            float along = Vec2.Dot(d, dir), across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along <= 1f) continue;
            float score = along + 2f * across;
            if (along >= across && score < bestScore) { best = c; bestScore = score; }
            if (score < looseScore) { loose = c; looseScore = score; }
        }
        return best ?? loose;
    }

    /// <summary>The reachable item closest on screen to one that went away.</summary>
    private ObserverCollider? Nearest(FocusScope scope, ObserverCollider gone)
    {
        var p = ScreenPos(gone);
        ObserverCollider? best = null;
        float bestD = float.MaxValue;
        foreach (var c in scope.items)
        {
            if (c == gone || !Focusable(scope, c)) continue;
            float d = Vec2.DistanceSquared(ScreenPos(c), p);
            if (d < bestD) { best = c; bestD = d; }
        }
        return best;
    }

    private Vec2 ScreenPos(ObserverCollider c)
    {
        var w = c.node.position;
        if (cam == null) return new Vec2(w.X, w.Y);
        var s = cam.WorldToScreenPoint(w);
        return new Vec2(s.X, s.Y);
    }
}
