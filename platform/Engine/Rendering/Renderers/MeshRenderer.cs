using Engine.Numerics;

namespace Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, shared with whoever else uses it.</summary>
    public Mesh? SharedMesh { get => _sharedMesh; set => _sharedMesh = value; }

    [Serialized] private Mesh? _sharedMesh;

    public Mesh? Mesh
    {
        get => SharedMesh;
        set => SharedMesh = value;
    }
}

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh, sub-mesh i with material i.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.SharedMesh is { IsDestroyed: false } mesh ? mesh : null;

    public override Bounds Bounds =>
        Mesh is { } mesh ? TransformBounds(mesh.Bounds, Transform.LocalToWorld) : new Bounds(Transform.Position, default);
}
