namespace Engine.Physics.Simulation;

/// <summary>Two colliders regardless of order, compared by identity (a destroyed collider still counts as itself).</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        (First, Second) = a.Id <= b.Id ? (a, b) : (b, a);
    }

    public Collider First { get; }
    public Collider Second { get; }

    public bool Equals(ColliderPair other) => ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second);

    public override int GetHashCode() => HashCode.Combine(First.Id, Second.Id);
}
