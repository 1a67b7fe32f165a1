using System.Numerics;
using Engine;
using Engine.Physics;
using Realtime.Views;

/// <summary>A battle controller in a headless world whose pool holds hand-made shells and effects, with helpers for units and colliders.</summary>
public sealed class UnitsBattle : IDisposable
{
    public const string ShellName = "TestShell";
    public const string ExplosionName = "Explosion";
    public const string TrailName = "TankShellTrailEffect";

    /// <summary>The profile's user id in tests (no profile is loaded): a unit with this owner is the player's.</summary>
    public const long LocalUserId = 0;

    private readonly GameRun _run = new();

    public UnitsBattle()
    {
        Controller = new GameObject("StartScript").AddComponent<StartScript>();
        Controller.FriendlyFireWarningGO = new GameObject("FriendlyFireWarning");
        Controller.FriendlyFireWarningGO.SetActive(false);
        AddEntry(ShellName, 4, pooled => pooled.GameObject.AddComponent<MoveWithRaycast>().VisualClientContent = "");
        AddEntry(ExplosionName, 4, _ => { });
        AddEntry(TrailName, 4, _ => { });
    }

    public StartScript Controller { get; }

    public Engine.Hosting.HeadlessHost Host => _run.Host;

    public IReadOnlyList<string> LogLines => _run.LogLines;

    public List<GameObject> Idle(string name) => Controller.PoolManagerItems[Controller.PoolManagerItemDictionary[name]].PoolItemInstances;

    private void AddEntry(string name, int count, Action<PoolItemController> dress)
    {
        var id = Controller.PoolManagerItems.Count;
        var entry = new StartScript.PoolManagerItem { PoolItemPrefabName = name, PoolItemPrewarmCount = count };
        Controller.PoolManagerItems.Add(entry);
        Controller.PoolManagerItemDictionary[name] = id;
        for (var i = 0; i < count; i++)
        {
            var obj = new GameObject($"{name}-{i}");
            obj.SetActive(false);
            var pooled = obj.AddComponent<PoolItemController>();
            pooled.StartScript = Controller;
            pooled.PrefabID = id;
            dress(pooled);
            obj.Transform.SetParent(Controller.Transform);
            entry.PoolItemInstances.Add(obj);
        }
    }

    /// <summary>A static box collider with a tag.</summary>
    public static BoxCollider Wall(string tag, Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall " + tag) { Tag = tag };
        wall.Transform.Position = centre;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A unit of a kind made as networked creation makes it: tagged by team, its body collider registered when it has one.</summary>
    public T Unit<T>(int viewId, byte team, long owner, bool withCollider = false, Vector3 at = default) where T : UnitAbstract, new()
    {
        var obj = new GameObject(typeof(T).Name + viewId);
        var view = obj.AddComponent<NetworkView>();
        view.ViewId = viewId;
        view.CreationData = new UnitAbstract.CreationValues(team, owner, false, "Player" + viewId, at, Quaternion.Identity).ToArray();
        if (withCollider)
        {
            obj.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 3);
            obj.AddComponent<OnColliderEnterNotify>();
        }
        var unit = obj.AddComponent<T>();
        Assert.True(unit.IsCreated);
        return unit;
    }

    public void Dispose() => _run.Dispose();
}
