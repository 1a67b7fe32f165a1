using Engine;
using Engine.Documents;
using Engine.Physics;
using Engine.Rendering;

namespace LevelTools;

/// <summary>The component types the level tool reads in maps: the world components and the engine's own.</summary>
public static class LevelToolTypes
{
    public static ComponentTypeRegistry Create()
    {
        var types = WorldComponents.Register(new ComponentTypeRegistry());
        foreach (var type in EngineTypes) types.Register(type);
        return types;
    }

    private static readonly Type[] EngineTypes =
    [
        typeof(Terrain), typeof(Animation), typeof(Camera), typeof(Light), typeof(MeshFilter), typeof(MeshRenderer),
        typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshCollider), typeof(HeightFieldCollider), typeof(Rigidbody),
    ];
}
