using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// One running engine: its objects, scenes, clock, routines and services. A world belongs to the
/// thread that made it current; all game logic runs there (the client on the host's thread, the
/// room master on a thread of its own).
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<GameObject> _objects = new();
    private readonly ComponentRegistry _components = new();
    private long _objectsJoined;
    private readonly HookList _fixedStepHooks = new(HookMask.FixedStep, b => b.OnFixedStep(), "fixed step");
    private readonly HookList _frameHooks = new(HookMask.Frame, b => b.OnFrame(), "frame");
    private readonly HookList _lateFrameHooks = new(HookMask.LateFrame, b => b.OnLateFrame(), "late frame");
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<(EngineObject Target, double DueTime)> _pendingDestroy = new();
    private readonly Dictionary<Type, object> _services = new();
    private bool _disposed;

    public World()
    {
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        SceneDirector = new SceneDirector(this);
    }

    /// <summary>The world of the calling thread.</summary>
    public static World Current => CurrentOrNull ?? throw new InvalidOperationException("No engine world runs on this thread.");

    /// <summary>None when no world was made current here, or the one that was has been disposed (perhaps on another thread, after an await).</summary>
    public static World? CurrentOrNull => _current is { _disposed: false } current ? current : null;

    internal static World? OfObject(GameObject gameObject) => gameObject.World;

    public FrameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneDirector SceneDirector { get; }

    /// <summary>Raised after the behaviours' fixed step, once per owed step (physics runs here).</summary>
    public event Action? FixedStepped;

    /// <summary>Told of every transform whose pose is set (its descendants move with it); physics listens.</summary>
    internal Action<Transform>? TransformMoved;

    /// <summary>Raised at the very end of a frame, after deferred destruction.</summary>
    public event Action? FrameEnded;

    public void MakeCurrent() => _current = this;

    public void Dispose()
    {
        // The objects' last calls see this world's state even when another world is current here.
        var previous = CurrentOrNull;
        _current = this;
        try
        {
            foreach (var root in _objects.Where(o => o.Transform.Parent is null).ToArray()) DestroyImmediate(root);
            foreach (var service in _services.Values.OfType<IDisposable>()) service.Dispose();
            _services.Clear();
        }
        finally
        {
            _disposed = true;
            _current = ReferenceEquals(previous, this) ? null : previous;
        }
    }

    /// <summary>A world-wide service (physics, input, audio…), made on first use.</summary>
    public T GetService<T>(Func<World, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var service = create(this);
        _services[typeof(T)] = service;
        return service;
    }

    public T? FindService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>
    /// One frame: pending scene load, clock, starts, owed fixed steps, frame hooks, routines, late
    /// frame hooks, end-of-frame routines, deferred destruction.
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        var previous = CurrentOrNull;
        _current = this;
        try
        {
            SceneDirector.Advance();
            Clock.Advance(unscaledDeltaTime);
            RunPendingStarts();
            while (Clock.TakeFixedStep())
            {
                Clock.InFixedStep = true;
                try
                {
                    _fixedStepHooks.Run();
                    Raise(FixedStepped, "fixed-step");
                }
                finally
                {
                    Clock.InFixedStep = false;
                }
                RunPendingStarts();
            }
            _frameHooks.Run();
            Routines.ResumeFrame();
            _lateFrameHooks.Run();
            Routines.ResumeEndOfFrame();
            RunDueDestroys();
            _fixedStepHooks.RemoveDestroyed();
            _frameHooks.RemoveDestroyed();
            _lateFrameHooks.RemoveDestroyed();
        }
        finally
        {
            _current = previous ?? this;
        }
        Raise(FrameEnded, "frame-ended");
    }

    /// <summary>A behaviour joins the frame passes of the hooks its type overrides.</summary>
    private void AddToHooks(Behaviour behaviour)
    {
        _fixedStepHooks.Add(behaviour);
        _frameHooks.Add(behaviour);
        _lateFrameHooks.Add(behaviour);
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var behaviour in batch)
            {
                if (behaviour.IsStarted || !behaviour.IsEnabledNow || behaviour.IsDestroyed) continue;
                behaviour.IsStarted = true;
                Invoke(behaviour, b => b.OnStart(), "start");
            }
        }
    }

    internal static void Invoke(Behaviour behaviour, Action<Behaviour> call, string what)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{behaviour.GetType().Name}.{what} on '{SafeName(behaviour)}'");
        }
    }

    private static string SafeName(Behaviour behaviour)
    {
        try { return behaviour.Name; }
        catch { return "?"; }
    }

    private static void Raise(Action? handlers, string what)
    {
        if (handlers is null) return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try { handler(); }
            catch (Exception ex) { Log.Exception(ex, $"A {what} handler"); }
        }
    }
}
