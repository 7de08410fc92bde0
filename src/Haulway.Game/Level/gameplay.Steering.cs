/*
 * Turns the on-screen steering wheel and keeps its angle in the shared wheelAngle. Each LateUpdate
 * follows either the touches or the mouse, depending on the platform; while the wheel is held,
 * TurnFrom adds the pointer's movement around wheelCenter, and otherwise ReturnToCentre eases the
 * angle back to 0. The graphic is rotated last, from the resulting angle.
 */
namespace Haulway.Game.Level;

public partial class gameplay
{
    private static readonly Vec2 s_up = new(0f, 1f);

    public override void LateUpdate()
    {
        if (isPaused || isGameStopped) return;
        bool held = Application.platform != PlatformKind.Desktop ? FollowTouches() : FollowMouse();
        if (!held && !ReturnToCentre()) return;
        if (trBtnSteering != null) trBtnSteering.localRotation = Mathx.AngleAxis(-wheelAngle, Vec3.UnitY);
    }

    /// <summary>Returns true when the wheel was held this frame (the graphic follows without returning).</summary>
    private bool FollowTouches()
    {
        var touches = Input.touches;
        if (wheelBeingHeld)
        {
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                if (t.fingerId != touchId) continue;
                // Kept in a field so a frame without this finger in the list reuses its last
                // position.
                touchPosition = t.position;
                if (t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled) wheelBeingHeld = false;
            }
            TurnFrom(touchPosition);
            return true;
        }
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase != TouchPhase.Began) continue;
            // Pointer y grows upward while wheelPosition measures y from the top, hence the flip.
            if (!wheelPosition.Contains(new Vec2(t.position.X, Screen.height - t.position.Y))) continue;
            wheelBeingHeld = true;
            // Starting from the grab point's own angle keeps the wheel from jumping when it is
            // touched.
            wheelTempAngle = AngleOf(t.position);
            touchId = t.fingerId;
        }
        return false;
    }

    private bool FollowMouse()
    {
        var m3 = Input.mousePosition;
        var m = new Vec2(m3.X, m3.Y);
        if (wheelBeingHeld)
        {
            TurnFrom(m);
            if (Input.GetMouseButtonUp(0)) wheelBeingHeld = false;
            return true;
        }
        if (Input.GetMouseButtonDown(0) && wheelPosition.Contains(new Vec2(m.X, Screen.height - m.Y)))
        {
            wheelBeingHeld = true;
            wheelTempAngle = AngleOf(m);
        }
        return false;
    }

    /// <summary>Moves a released wheel toward 0; false when it reached 0 this frame (the graphic waits a frame).</summary>
    private bool ReturnToCentre()
    {
        if (wheelAngle == 0f) return true;
        // At 200 degrees per second a 0.02 s frame moves 4 degrees; a wheel at 3 would overshoot,
        // so it is set to 0.
        float step = wheelFreeSpeed * Time.deltaTime;
        if (MathF.Abs(step) > MathF.Abs(wheelAngle)) { wheelAngle = 0f; return false; }
        wheelAngle -= MathF.Sign(wheelAngle) * step;
        return true;
    }

    private float AngleOf(Vec2 p) => Mathx.Angle(s_up, p - wheelCenter);

    /// <summary>Turns the wheel by how far the point moved around the centre since the last frame.</summary>
    private void TurnFrom(Vec2 p)
    {
        float angle = AngleOf(p);
        // Within 20 pixels of the centre a tiny move swings the angle wildly, so it is ignored.
        // wheelTempAngle is still updated below, so leaving that zone causes no jump.
        if (Vec2.Distance(p, wheelCenter) > 20f)
        {
            // The angle from straight up grows downward on both sides, so the side decides the
            // sign: on the right, going from 60 to 75 lowers wheelAngle by 15.
            if (p.X <= wheelCenter.X) wheelAngle += angle - wheelTempAngle;
            else wheelAngle -= angle - wheelTempAngle;
        }
        wheelAngle = Mathx.Clamp(wheelAngle, -maximumAngle, maximumAngle);
        wheelTempAngle = angle;
    }
}
