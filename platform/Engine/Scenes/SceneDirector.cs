using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Loads scenes by name in place of the current one. A load asked for during a frame takes effect
/// at the start of the next frame, so the frame that asked finishes on the old scene.
/// </summary>
public sealed class SceneDirector
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly World _world;
    private readonly Queue<SceneLoadOperation> _pending = new();

    internal SceneDirector(World world)
    {
        _world = world;
        ActiveScene = new Scene("Empty");
        KeptScene = new Scene(KeptSceneName);
    }

    public SceneCatalog Catalog { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept across loads live here.</summary>
    public Scene KeptScene { get; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Raised after a scene's objects were built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised with the old and new scene when the active scene changes.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public void Load(string name)
    {
        Catalog.Get(name);
        _pending.Enqueue(new SceneLoadOperation(name) { FramesWaited = SceneLoadOperation.FramesBeforeActivation });
    }

    /// <summary>Starts an asynchronous load; it reports progress for a few frames, then activates.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Catalog.Get(name);
        var operation = new SceneLoadOperation(name);
        _pending.Enqueue(operation);
        return operation;
    }

    /// <summary>Loads a scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadNow(string name) => Activate(new SceneLoadOperation(name));

    internal void Advance()
    {
        if (_pending.Count == 0) return;
        var operation = _pending.Peek();
        if (operation.FramesWaited < SceneLoadOperation.FramesBeforeActivation)
        {
            operation.FramesWaited++;
            operation.Progress = 0.9f * operation.FramesWaited / SceneLoadOperation.FramesBeforeActivation;
            return;
        }
        if (!operation.AllowActivation)
        {
            operation.Progress = 0.9f;
            return;
        }
        _pending.Dequeue();
        Activate(operation);
    }

    private void Activate(SceneLoadOperation operation)
    {
        var source = Catalog.Get(operation.SceneName);
        var old = ActiveScene;
        _world.UnloadScene(old);
        var scene = new Scene(operation.SceneName);
        ActiveScene = scene;
        Raise(() => ActiveSceneChanged?.Invoke(old, scene), "active-scene-changed");
        try
        {
            source.Build(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Building scene '{scene.Name}'");
        }
        operation.Progress = 1f;
        operation.IsDone = true;
        Raise(() => SceneLoaded?.Invoke(scene), "scene-loaded");
    }

    private static void Raise(Action notify, string what)
    {
        try { notify(); }
        catch (Exception ex) { Log.Exception(ex, $"A {what} handler"); }
    }
}
