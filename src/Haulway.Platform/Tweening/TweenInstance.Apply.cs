namespace Haulway.Platform.Tweening;

public sealed partial class TweenInstance
{
    // Start values are taken when the tween first moves (after its delay), so a delayed tween starts from
    // wherever the node is by then.
    private void Capture()
    {
        switch (kind)
        {
            case TweenKind.Move:
                from = isLocal ? node.localPosition : node.position;
                to = Resolve(from);
                break;
            case TweenKind.Scale:
                from = node.localScale;
                to = Resolve(from);
                break;
            case TweenKind.Rotate:
                from = isLocal ? node.localEulerAngles : node.eulerAngles;
                to = relative ? Resolve(from) : ShortestTurn(from);
                break;
            case TweenKind.CameraFade:
                if (!fromGiven && fade != null) from.X = fade.alpha;
                break;
                // Value tweens get from/to at creation.
        }
    }

    private Vec3 Resolve(Vec3 start)
    {
        var r = start;
        if (axisX) r.X = relative ? start.X + target.X : target.X;
        if (axisY) r.Y = relative ? start.Y + target.Y : target.Y;
        if (axisZ) r.Z = relative ? start.Z + target.Z : target.Z;
        return r;
    }

    // Euler targets are reached the short way round on each axis.
    private Vec3 ShortestTurn(Vec3 start)
    {
        var r = start;
        if (axisX) r.X = start.X + Mathx.DeltaAngle(start.X, target.X);
        if (axisY) r.Y = start.Y + Mathx.DeltaAngle(start.Y, target.Y);
        if (axisZ) r.Z = start.Z + Mathx.DeltaAngle(start.Z, target.Z);
        return r;
    }

    private void Apply(float e, bool done)
    {
        // The last step lands exactly on the target, not a rounding away from it.
        Vec3 v = done ? to : from + (to - from) * e;
        switch (kind)
        {
            case TweenKind.Move:
            {
                var p = isLocal ? node.localPosition : node.position;
                if (axisX) p.X = v.X;
                if (axisY) p.Y = v.Y;
                if (axisZ) p.Z = v.Z;
                if (isLocal) node.localPosition = p; else node.position = p;
                break;
            }
            case TweenKind.Scale:
            {
                var s = node.localScale;
                if (axisX) s.X = v.X;
                if (axisY) s.Y = v.Y;
                if (axisZ) s.Z = v.Z;
                node.localScale = s;
                break;
            }
            case TweenKind.Rotate:
                // Axes not asked for keep their start angles (from == to there).
                if (isLocal) node.localEulerAngles = v; else node.eulerAngles = v;
                break;
            case TweenKind.Value:
                TweenSystem.InvokeUpdate(this, v.X);
                break;
            case TweenKind.CameraFade:
                if (fade != null && !Component.IsMissing(fade)) fade.alpha = Mathx.Clamp01(v.X);
                break;
        }
    }
}
