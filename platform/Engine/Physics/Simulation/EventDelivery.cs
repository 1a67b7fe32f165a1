/*
 * Turns contacts and trigger pairs into hook calls for both sides. Prepare builds the messages
 * from the solver's points, and the other entry points pass each side's message to Send, which
 * picks the objects to notify, while Call picks the behaviours on each.
 */
using Engine.Physics.Shapes;

namespace Engine.Physics.Simulation;

/// <summary>
/// Calls the physics hooks on the behaviours of each side's object and of the object of its
/// rigid body. Sides that are gone or inactive get no call.
/// </summary>
internal static class EventDelivery
{
    /// <summary>What a contact that began hands to both sides, made before any callback runs.</summary>
    public readonly record struct ContactBegan(Collider Collider, Collider Other, Contact ToOwn, Contact ToOther);

    public static ContactBegan Prepare(ContactRecord record, ReadOnlySpan<SurfaceContact> points)
    {
        // Copies are needed because the span views a buffer that the solver clears on its next
        // solve. Behaviours on one side share the same array.
        var own = new ContactPoint[points.Length];
        var theirs = new ContactPoint[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Depth changes sign here: an overlap of 0.02 becomes -0.02, and a gap within the
            // contact margin becomes positive.
            own[i] = new ContactPoint(p.Point, p.Normal, record.Collider, record.Other, -p.Depth);
            theirs[i] = new ContactPoint(p.Point, -p.Normal, record.Other, record.Collider, -p.Depth);
        }
        // The recorded velocity is Collider's relative to Other, so the other side gets it
        // negated, like the normals.
        return new ContactBegan(record.Collider, record.Other,
            new Contact(record.Other, record.RelativeVelocity, own), new Contact(record.Collider, -record.RelativeVelocity, theirs));
    }

    public static void ContactEntered(ContactBegan contact)
    {
        Send(contact.Collider, b => b.OnContactEnter(contact.ToOwn), "contact enter");
        Send(contact.Other, b => b.OnContactEnter(contact.ToOther), "contact enter");
    }

    public static void TriggerEntered(ColliderPair pair)
    {
        Send(pair.First, b => b.OnTriggerEnter(pair.Second), "trigger enter");
        Send(pair.Second, b => b.OnTriggerEnter(pair.First), "trigger enter");
    }

    public static void TriggerExited(ColliderPair pair)
    {
        Send(pair.First, b => b.OnTriggerExit(pair.Second), "trigger exit");
        Send(pair.Second, b => b.OnTriggerExit(pair.First), "trigger exit");
    }

    private static void Send(Collider side, Action<Behaviour> call, string what)
    {
        // Checked anew for each side, so a callback on the first side that destroys or deactivates
        // the second silences it.
        if (side.IsDestroyed || !side.GameObject.ActiveInHierarchy) return;
        var owner = side.GameObject;
        Call(owner, call, what);
        // A body on the collider's own object is skipped, or its behaviours would be called twice.
        if (side.AttachedRigidbody is { } body && !ReferenceEquals(body.GameObject, owner)) Call(body.GameObject, call, what);
    }

    private static void Call(GameObject target, Action<Behaviour> call, string what)
    {
        // Tested just before each call, so a behaviour disabled by an earlier one in this loop is
        // passed over.
        foreach (var behaviour in target.GetComponents<Behaviour>())
            if (behaviour.IsActiveAndEnabled) World.Invoke(behaviour, call, what);
    }
}
