namespace Engine.Physics.Simulation;

/// <summary>
/// Two colliders regardless of order, compared by identity (a destroyed collider still counts as
/// itself). First is the one with the lower id, which only fixes the order callbacks go out in.
/// </summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        (First, Second) = a.Id <= b.Id ? (a, b) : (b, a);
    }

    public Collider First { get; }
    public Collider Second { get; }

    public bool Equals(ColliderPair other) =>
        ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second)
        || ReferenceEquals(First, other.Second) && ReferenceEquals(Second, other.First);

    public override int GetHashCode() => First.Id ^ Second.Id;
}
