namespace Haulway.Platform.Bodies;

public sealed partial class PhysicsWorld
{
    // Sized for a truck's colliders in a few triggers at once, so an overlap found inside the step never grows them.
    private HashSet<TriggerPair> _overlaps = new(128);
    private HashSet<TriggerPair> _previous = new(128);
    private readonly List<(TriggerPair pair, bool enter)> _events = new(64);
    private readonly List<Component> _receivers = new();

    /// <summary>The collider a Jitter2 shape was built for.</summary>
    internal static Collider? ColliderOf(Jitter2.Collision.Shapes.RigidBodyShape s)
    {
        switch (s.RigidBody?.Tag)
        {
            case Collider c: return c;
            case RigidBody b:
                var list = b.colliders;
                for (int i = 0; i < list.Count; i++)
                {
                    var shapes = list[i].shapes;
                    for (int k = 0; k < shapes.Count; k++) if (ReferenceEquals(shapes[k], s)) return list[i];
                }
                return null;
            default: return null;
        }
    }

    internal void RecordOverlap(Collider a, Collider b) => _overlaps.Add(new TriggerPair(a, b));

    private static bool Awake(Collider c)
    {
        var jb = c.ownerBody?.jbody ?? c.staticBody;
        return jb != null && jb.IsActive;
    }

    /// <summary>Enter/exit from the overlaps of this step against the last one, then the callbacks.</summary>
    private void UpdateTriggers()
    {
        _events.Clear();
        foreach (var p in _overlaps)
            if (!_previous.Contains(p)) _events.Add((p, true));
        foreach (var p in _previous)
        {
            if (_overlaps.Contains(p)) continue;
            // Sleeping bodies are not tested, yet they still overlap.
            if (p.trigger.inWorld && p.other.inWorld && !Awake(p.trigger) && !Awake(p.other)) { _overlaps.Add(p); continue; }
            _events.Add((p, false));
        }
        (_previous, _overlaps) = (_overlaps, _previous);
        _overlaps.Clear();
        // State is settled before any callback runs, so a throwing handler leaves nothing half done.
        for (int i = 0; i < _events.Count; i++)
        {
            var (p, enter) = _events[i];
            Deliver(p.trigger, p.other, enter);
            Deliver(p.other, p.trigger, enter);
        }
        _events.Clear();
    }

    /// <summary>Calls the hook on the components of <paramref name="self"/>'s node and of its body's node.</summary>
    private void Deliver(Collider self, Collider other, bool enter)
    {
        var n = self.node;
        if (SceneNode.IsMissing(n)) return;
        DeliverTo(n, other, enter);
        var body = self.ownerBody ?? self.attachedRigidbody;
        if (body != null && !body.IsDestroyed && body.node != n) DeliverTo(body.node, other, enter);
    }

    private void DeliverTo(SceneNode n, Collider other, bool enter)
    {
        _receivers.Clear();
        var comps = n.components;
        for (int i = 0; i < comps.Count; i++) _receivers.Add(comps[i]);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var c = _receivers[i];
            if (!c.isActiveAndEnabled || !c.awoken) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other); else c.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Engine.ReportHookError(e, c, enter ? "OnTriggerEnter" : "OnTriggerExit");
            }
        }
        _receivers.Clear();
    }

    private void ClearTriggers()
    {
        _overlaps.Clear(); _previous.Clear(); _events.Clear();
    }
}
