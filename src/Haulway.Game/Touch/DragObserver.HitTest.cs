namespace Haulway.Game.Touch;

public sealed partial class DragObserver
{
    public ObserverCollider? HitTest(ref Vec3 position) => DefaultHitTest(ref position);

    /// <summary>
    /// Finds the touchable object under the screen point <paramref name="pos"/> (pixels, z 0) and replaces
    /// <paramref name="pos"/> with its world point. The physics pass takes the hit with the largest z; the
    /// rectangle pass the registered object with the smallest node z; of the two the physics one wins only when
    /// its hit lies strictly nearer (smaller z). Sorts the registry in place.
    /// </summary>
    public ObserverCollider? DefaultHitTest(ref Vec3 pos)
    {
        int mask = LayerMask;
        ObserverCollider? physicsCandidate = null;
        if (UsePhysics)
        {
            var ray = Cam.ScreenPointToRay(pos);
            Physics.RaycastAll(ray, RayDepth, mask, rayHits);
            if (rayHits.Count > 0) ListSort.Sort(rayHits, raycastHitComparer);
            for (int j = rayHits.Count - 1; j >= 0; j--)
            {
                var hit = rayHits[j];
                var oc = hit.collider?.node.GetComponent<ObserverCollider>();
                if (oc != null && oc.HitTest(hit))
                {
                    physicsCandidate = oc;
                    lastHit = hit;
                    break;
                }
            }
        }

        pos = Cam.ScreenToWorldPoint(new Vec3(pos.X, pos.Y, 0f));

        ObserverCollider? rectCandidate = null;
        if (UseObserverColliders)
        {
            ListSort.Sort(observerClients, comparer);
            for (int j = 0; j < observerClients.Count; j++)
            {
                var c = observerClients[j];
                if ((mask & (1 << (c.node.layer & 31))) != 0 && c.HitTest(pos))
                {
                    rectCandidate = c;
                    break;
                }
            }
        }

        if (physicsCandidate != null && rectCandidate != null)
        {
            if (lastHit.point.Z < rectCandidate.node.position.Z) rectCandidate = null;
            else physicsCandidate = null;
        }
        if (rectCandidate != null) { physicsHit = false; return rectCandidate; }
        if (physicsCandidate != null) { physicsHit = true; return physicsCandidate; }
        return null;
    }
}
