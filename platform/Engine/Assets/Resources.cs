using Engine.Assets.Bundles;

namespace Engine.Assets;

/// <summary>Built-in resources of the current world, by path, and the release of assets nobody uses.</summary>
public static class Resources
{
    public static ResourceRegistry Registry => World.Current.GetService(_ => new ResourceRegistry());

    public static void Register(string path, Func<EngineObject> provider) => Registry.Register(path, provider);

    public static EngineObject? Load(string path) => Registry.Load(path);

    /// <summary>The object at the path when it is a <typeparamref name="T"/>; null when missing or of another type.</summary>
    public static T? Load<T>(string path) where T : EngineObject => Registry.Load(path) as T;

    /// <summary>
    /// Forgets loaded resources and bundle assets that nothing else references (a later load makes
    /// them anew); objects still referenced stay the ones a load returns.
    /// </summary>
    public static void UnloadUnused()
    {
        var world = World.Current;
        var bundles = OpenBundles.Of(world);
        Registry.Loaded.LetGo();
        foreach (var bundle in bundles) bundle.Loaded.LetGo();
        CollectGarbage();
        Registry.Loaded.DropCollected();
        foreach (var bundle in bundles) bundle.Loaded.DropCollected();
    }

    /// <summary>A full, blocking garbage collection.</summary>
    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
