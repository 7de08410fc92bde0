using Jitter2.Dynamics;

namespace Haulway.Platform.Bodies;

public sealed partial class RigidBody
{
    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with what this body touched in the last physics step, one
    /// entry per touching pair of shapes; an empty list before the body is in a world. Main thread, between steps
    /// (a fixed update reads the step before it). Allocates nothing once the list has grown.
    /// </summary>
    public int GetContacts(List<BodyContact> into)
    {
        into.Clear();
        var jb = jbody;
        if (jb == null) return 0;
        foreach (var arbiter in jb.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            bool first = ReferenceEquals(arbiter.Body1, jb);
            var otherJ = first ? arbiter.Body2 : arbiter.Body1;
            float impulse = 0f;
            Vec3 point = Vec3.Zero, normal = Vec3.Zero;
            int used = 0;
            bool fresh = false;
            // A point the solver used this step counts even when it broke as the bodies moved apart (a hard hit).
            uint mask = cd.UsageMask | (cd.UsageMask >> 4);
            for (int k = 0; k < 4; k++)
            {
                if ((mask & (1u << k)) == 0) continue;
                ref var c = ref Slot(ref cd, k);
                impulse += c.Impulse;
                point += (arbiter.Body1.Position + c.RelativePosition1).ToV();
                normal += c.Normal.ToV();
                fresh |= (c.Flag & ContactData.Contact.Flags.NewContact) != 0;
                used++;
            }
            if (used == 0) continue;
            // The solver pushes body 2 along the normal and body 1 against it.
            var n = normal / used;
            if (first) n = -n;
            float len = n.Length();
            if (len > 1e-6f) n /= len;
            var (other, otherBody) = Resolve(otherJ, cd.Key);
            into.Add(new BodyContact(other, otherBody, point / used, n, impulse, fresh));
        }
        return into.Count;
    }

    private static ref ContactData.Contact Slot(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private static (Collider?, RigidBody?) Resolve(Jitter2.Dynamics.RigidBody other, ArbiterKey key)
    {
        switch (other.Tag)
        {
            case Collider c: return (c, null);
            case RigidBody b:
                var list = b.colliders;
                for (int i = 0; i < list.Count; i++)
                {
                    var shapes = list[i].shapes;
                    for (int s = 0; s < shapes.Count; s++)
                        if (shapes[s].ShapeId == key.Key1 || shapes[s].ShapeId == key.Key2) return (list[i], b);
                }
                return (list.Count > 0 ? list[0] : null, b);
            default: return (null, null);
        }
    }
}
