using Engine;
using Engine.Assets.Bundles;
using Engine.Documents;
using Engine.Physics;

namespace RoomMaster.Maps;

/// <summary>
/// The map documents of the levels bundle, the same the clients load. A map is read afresh for each room: its
/// colliders become live in that room's world; the rest stays detached data.
/// </summary>
public sealed class MapLibrary(AssetBundle levels)
{
    public bool Contains(string mapName) => levels.Contains(mapName);

    /// <summary>Reads the map into the current world; fails when the bundle lacks it or it has no battle mode.</summary>
    public BattleMap Load(string mapName)
    {
        var text = levels.ReadBytes(mapName) ?? throw new InvalidOperationException($"The levels bundle has no map '{mapName}'.");
        // The map names templates of the same bundle, which load as documents in this world too.
        BundleDocuments.Register(BattleContent.Types);
        var reader = new DocumentReader(BattleContent.Types, new Resolver(levels));
        var roots = reader.ReadRoots(levels.Name + "/" + mapName, System.Text.Encoding.UTF8.GetString(text));
        var mode = roots.SelectMany(r => r.GetComponentsInChildren<LevelHelper>(includeInactive: true)).FirstOrDefault()
                   ?? throw new InvalidOperationException($"The map '{mapName}' has no battle mode.");
        // Only the world's solid parts go live; the controller, mode, camera and light keep their client hooks to themselves.
        var solid = roots.Where(IsSolidScenery).ToList();
        var world = World.Current;
        foreach (var root in solid) world.Adopt(root);
        return new BattleMap(mapName, mode, solid);
    }

    private static bool IsSolidScenery(GameObject root) =>
        root.GetComponentsInChildren<Collider>(includeInactive: true).Length > 0
        && root.GetComponentsInChildren<Behaviour>(includeInactive: true).All(b => b.GetType().Assembly == typeof(Collider).Assembly);

    private sealed class Resolver(AssetBundle bundle) : IAssetResolver
    {
        public EngineObject? Resolve(string name, Type type) => bundle.LoadAsset(name, type);
    }
}
