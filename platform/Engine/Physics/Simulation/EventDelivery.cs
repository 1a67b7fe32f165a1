namespace Engine.Physics.Simulation;

/// <summary>
/// Calls the physics hooks on the behaviours of each side's object and of the object of its
/// rigid body. Sides that are gone or inactive get no call.
/// </summary>
internal static class EventDelivery
{
    public static void ContactEntered(ContactRecord record)
    {
        var own = record.Points.Select(p => new ContactPoint(p.Point, p.Normal, record.Collider, record.Other, -p.Depth)).ToArray();
        var theirs = record.Points.Select(p => new ContactPoint(p.Point, -p.Normal, record.Other, record.Collider, -p.Depth)).ToArray();
        var toOwn = new Contact(record.Other, record.RelativeVelocity, own);
        var toOther = new Contact(record.Collider, -record.RelativeVelocity, theirs);
        Send(record.Collider, b => b.OnContactEnter(toOwn), "contact enter");
        Send(record.Other, b => b.OnContactEnter(toOther), "contact enter");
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
        if (side.IsDestroyed || !side.GameObject.ActiveInHierarchy) return;
        var owner = side.GameObject;
        Call(owner, call, what);
        if (side.AttachedRigidbody is { } body && !ReferenceEquals(body.GameObject, owner)) Call(body.GameObject, call, what);
    }

    private static void Call(GameObject target, Action<Behaviour> call, string what)
    {
        foreach (var behaviour in target.GetComponents<Behaviour>())
            if (behaviour.IsActiveAndEnabled) World.Invoke(behaviour, call, what);
    }
}
