namespace Haulway.Game.Keyframes;

// Reading and writing the node's values.
public sealed partial class TweenPlayer
{
    private void CaptureStart(BaseTweenObject t)
    {
        switch (t)
        {
            case TweenAlphaObject a: a.startValue = ReadAlpha(); break;
            case TweenRotationObject r: r.startValue = node.eulerAngles; break;
            case TweenPositionObject p: p.startValue = node.position; break;
        }
    }

    /// <summary>The curve is applied at the elapsed time as it is; the frame that ends the record lands a little past
    /// the duration, with no snap to the end value.</summary>
    public void UpdatePosition(TweenPositionObject tween) => node.position = StepVector(tween, tween.startValue, tween.tweenValue);

    /// <summary>Euler angles are eased component by component from the values the node reports (each in 0..360), so
    /// a rotation can turn the long way.</summary>
    public void UpdateRotation(TweenRotationObject tween) => node.eulerAngles = StepVector(tween, tween.startValue, tween.tweenValue);

    // The position and rotation records differ only in what they write.
    private static Vec3 StepVector(BaseTweenObject tween, Vec3 from, Vec3 to)
    {
        if (tween.totalTime == 0f)
        {
            tween.ended = true;
            return to;
        }
        float start = tween.startTime + tween.delay, now = Time.time;
        if (tween.totalTime + start < now) tween.ended = true;
        return Equations.ChangeVector(now - start, from, to - from, tween.totalTime, tween.ease);
    }

    public void UpdateAlpha(TweenAlphaObject tween)
    {
        float start = tween.startTime + tween.delay, now = Time.time;
        float a = tween.totalTime == 0f
            ? tween.tweenValue // the curve divides by the duration; a jump needs no curve
            : Equations.ChangeFloat(now - start, tween.startValue, tween.tweenValue - tween.startValue, tween.totalTime, tween.ease);
        WriteAlpha(a);
        if (tween.totalTime == 0f)
        {
            tween.ended = true;
            WriteAlpha(tween.tweenValue);
            return;
        }
        if (tween.totalTime + start < now) tween.ended = true;
    }

    private float ReadAlpha()
    {
        var picture = node.GetComponent<ScreenPicture>();
        if (picture != null) return picture.color.a;
        var renderer = node.GetComponent<MeshRenderer>();
        return renderer?.sharedMaterial?.color.a ?? 1f;
    }

    private void WriteAlpha(float a)
    {
        var picture = node.GetComponent<ScreenPicture>();
        if (picture != null)
        {
            picture.color = picture.color.WithAlpha(a);
            return;
        }
        // The node's own copy of its material, so nodes sharing the material keep their alpha.
        var material = node.GetComponent<MeshRenderer>()?.material;
        if (material != null) material.color = material.color.WithAlpha(a);
    }
}
