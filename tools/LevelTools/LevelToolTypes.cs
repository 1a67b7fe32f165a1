using Engine;
using Engine.Documents;

namespace LevelTools;

/// <summary>
/// The component types the level tool reads in maps: every component of the engine, the realtime
/// glue and the game, each under its class name, so any map the game loads opens here too.
/// </summary>
public static class LevelToolTypes
{
    public static ComponentTypeRegistry Create()
    {
        var types = new ComponentTypeRegistry();
        foreach (var type in ComponentTypes.Value) types.Register(type);
        return types;
    }

    private static readonly Lazy<Type[]> ComponentTypes = new(() =>
        new[] { typeof(Component).Assembly, typeof(Realtime.Views.NetworkView).Assembly, typeof(WorldComponents).Assembly }
            .SelectMany(assembly => assembly.GetExportedTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t != typeof(Transform))
            .ToArray());
}
