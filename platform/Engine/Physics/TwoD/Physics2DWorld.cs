namespace Engine.Physics;

/// <summary>The enabled 2D colliders of one world, in the order they were enabled.</summary>
internal sealed class Physics2DWorld
{
    private readonly List<Collider2D> _colliders = new();

    public static Physics2DWorld Of(World world) => world.GetService(_ => new Physics2DWorld());

    public IReadOnlyList<Collider2D> Colliders => _colliders;

    public void Add(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    public void Remove(Collider2D collider) => _colliders.Remove(collider);
}
