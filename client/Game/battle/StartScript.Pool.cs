using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Platform;

public partial class StartScript
{
    /// <summary>Makes every entry's idle instances and fills <see cref="PoolManagerItemDictionary"/>; a repeated name is an error.</summary>
    public void PrewarnPool() => Prewarm(atCreation: true);

    private void Prewarm(bool atCreation)
    {
        for (var i = 0; i < PoolManagerItems.Count; i++)
        {
            var entry = PoolManagerItems[i];
            entry.PoolItemInstances = new List<GameObject>();
            for (var k = 0; k < entry.PoolItemPrewarmCount; k++)
            {
                if (atCreation) Log.Info("Prewarm: " + entry.PoolItemPrefabName);
                entry.PoolItemInstances.Add(MakeInstance(i, k, atCreation));
            }
            if (!PoolManagerItemDictionary.TryAdd(entry.PoolItemPrefabName, i))
            {
                // The test start fills the pool a second time: its names are already there.
                if (atCreation) throw new InvalidOperationException($"Pool entry '{entry.PoolItemPrefabName}' is listed twice.");
            }
        }
    }

    /// <summary>Below this much memory the test start makes no idle instances.</summary>
    public const int LowMemoryMegabytes = 520;

    /// <summary>Test start without a backend: the pool again (none idle on a small device), team 0 and a tank.</summary>
    public void StartLocalPlayerFake()
    {
        if (SystemFacts.SystemMemoryMegabytes < LowMemoryMegabytes)
            foreach (var entry in PoolManagerItems) entry.PoolItemPrewarmCount = 0;
        Prewarm(atCreation: false);
        Session.Client.SetLocalProperties(new Dictionary<string, object?> { ["Team"] = (byte)0 });
        GlobalScript.LocalPrefabType = VeltronaBackend.UserProfile.GetUserHangar.HangarUnitType.Tank;
        GlobalScript.LocalPrefabName = "T-72-prefab";
    }

    /// <summary>One more idle instance of the entry.</summary>
    public GameObject CreateAndAddToPool(int PrefabID)
    {
        var entry = PoolManagerItems[PrefabID];
        var made = MakeInstance(PrefabID, entry.PoolItemInstances.Count, removeOnAwake: false);
        entry.PoolItemInstances.Add(made);
        return made;
    }

    /// <summary>The first live idle instance (destroyed ones are skipped), or a new one that is not kept idle.</summary>
    public GameObject InstantiateFromPool(int PrefabID, Vector3 Position) => Hand(TakeLive(PrefabID), Position, null);

    /// <summary>As the position-only take, and turned to the rotation.</summary>
    public GameObject InstantiateFromPool(int PrefabID, Vector3 Position, Quaternion Rotation) => Hand(TakeLive(PrefabID), Position, Rotation);

    /// <summary>The take by the entry's name; none when no entry has the name.</summary>
    public GameObject? InstantiateFromPool(string PrefabName, Vector3 Position) =>
        PoolManagerItemDictionary.TryGetValue(PrefabName, out var id) ? InstantiateFromPool(id, Position) : null;

    public GameObject? InstantiateFromPool(string PrefabName, Vector3 Position, Quaternion Rotation) =>
        PoolManagerItemDictionary.TryGetValue(PrefabName, out var id) ? InstantiateFromPool(id, Position, Rotation) : null;

    private GameObject TakeLive(int prefabId)
    {
        var idle = PoolManagerItems[prefabId].PoolItemInstances;
        while (idle.Count > 0)
        {
            var taken = idle[0];
            idle.RemoveAt(0);
            if (taken) return taken;
        }
        return MakeInstance(prefabId, idle.Count, removeOnAwake: false);
    }

    private static GameObject Hand(GameObject instance, Vector3 position, Quaternion? rotation)
    {
        instance.Transform.Position = position;
        if (rotation is { } turn) instance.Transform.WorldRotation = turn;
        instance.SetActive(true);
        instance.GetComponent<PoolItemController>()!.Resimulate();
        return instance;
    }

    // The prewarm runs the copy's remove-on-awake parts before the copy is hung under the controller.
    private GameObject MakeInstance(int prefabId, int number, bool removeOnAwake)
    {
        var entry = PoolManagerItems[prefabId];
        var template = GlobalScript.ResourceCache(entry.PoolItemPrefabName) as GameObject
            ?? throw new InvalidOperationException($"No object template '{entry.PoolItemPrefabName}' for the pool.");
        var copy = Templates.Instantiate(template);
        if (removeOnAwake)
            foreach (var part in copy.GetComponentsInChildren<RemoveThisOnAwake>(includeInactive: true)) part.RemoveIfClient();
        if (copy)
        {
            copy.Transform.SetParent(Transform);
            copy.Name = entry.PoolItemPrefabName + "-" + number;
            var item = copy.GetComponent<PoolItemController>()!;
            item.CurTimer = 0;
            item.StartScript = this;
            item.PrefabID = prefabId;
        }
        return copy;
    }
}
