/*
 * Turns each frame's platform touches into calls on the pooled touch records. Update hit-tests
 * every touch, which also converts its point from pixels to world units, then begins, moves or
 * ends a record found by finger id; handlers run inside those calls. With no finger down and
 * emulation on, UpdateMouse drives mouseTouch the same way, and mouseButton remembers the held
 * button between frames.
 */
namespace Haulway.Game.Touch;

public sealed partial class DragObserver
{
    public override void Update()
    {
        if (IsMissing(Cam)) return;

        // The count is read again after every touch, as handlers run in between.
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            int fingerId = touch.fingerId;
            var pos = new Vec3(touch.position.X, touch.position.Y, 0f);
            // Every touch is hit-tested whatever its phase, so a resting finger still refreshes the hit state.
            var obj = HitTestDelegate.HitTest(ref pos);
            switch (touch.phase)
            {
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                {
                    int k = FindObserverTouch(fingerId);
                    if (k >= 0) Touches[k].EndTouch(i, pos);
                    break;
                }
                case TouchPhase.Began:
                {
                    int k = FindAvailableTouch();
                    // With all 8 records running the new touch is dropped, which is why moves and
                    // ends must accept finding no record.
                    if (k < 0) break;
                    if (obj != null)
                    {
                        int held = FindObserverTouch(obj);
                        // If the holder does not allow sharing, the new touch still begins, but on
                        // nothing, so its events go to the dispatcher.
                        if (held >= 0 && !Touches[held].AllowManyTouches) obj = null;
                    }
                    Touches[k].BeginTouch(touch, i, pos, obj, lastHit, physicsHit);
                    break;
                }
                case TouchPhase.Moved:
                {
                    int k = FindObserverTouch(fingerId);
                    if (k >= 0) Touches[k].MoveTouch(i, pos);
                    break;
                }
            }
        }

        if (Input.touchCount != 0 || !EmulateMouse) return;
        UpdateMouse();
    }

    private void UpdateMouse()
    {
        bool leftDown = Input.GetMouseButtonDown(0);
        if (leftDown || Input.GetMouseButtonDown(1))
        {
            var pos = Input.mousePosition;
            var obj = HitTestDelegate.HitTest(ref pos);
            mouseButton = leftDown ? 0 : 1;
            // The mouse takes its object even when a finger holds it.
            mouseTouch.BeginTouch(virtualMouseTouch, -1, pos, obj, lastHit, physicsHit);
        }
        else if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1))
        {
            // No hit test runs here to convert the point, so the camera does it.
            mouseTouch.EndTouch(-1, Cam.ScreenToWorldPoint(Input.mousePosition));
            mouseButton = -1;
        }
        else if (mouseButton >= 0)
        {
            var pos = Cam.ScreenToWorldPoint(Input.mousePosition);
            // A held but motionless mouse raises no move event.
            if (pos != Touches[MouseTouchIndex].LastPos) mouseTouch.MoveTouch(-1, pos);
        }
    }
}
