namespace Engine;

/// <summary>An asynchronous scene load: progress rises over several frames, then the scene replaces the current one.</summary>
public sealed class SceneLoadOperation : IWaitable
{
    internal const int FramesBeforeActivation = 4;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 when started, 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and waits.</summary>
    public bool AllowActivation { get; set; } = true;

    internal int FramesWaited;
}
