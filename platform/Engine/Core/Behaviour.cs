using System.Collections;
using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with hooks. The world calls, in order: <see cref="OnCreate"/> (inside add-component
/// or instantiate, once the object is active), <see cref="OnEnable"/> (every activation),
/// <see cref="OnStart"/> (once, before the first frame call), then each frame
/// <see cref="OnFixedStep"/> as often as the clock owes, <see cref="OnFrame"/>, routines,
/// <see cref="OnLateFrame"/>; <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end.
/// Inactive objects and disabled behaviours get no calls.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsEnabledNow;

    /// <summary>Switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/> when the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) World.OfObject(GameObject)?.BehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider started overlapping a trigger on this object (or on this rigid body's colliders).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap ended; <paramref name="other"/> reads as null when it ended because the other was destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A collider of this object (or of this rigid body) started touching another, non-trigger collider.</summary>
    protected internal virtual void OnContactEnter(Contact contact) { }

    /// <summary>Runs a routine owned by this behaviour; it ends when the owner is destroyed or deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        (World.OfObject(GameObject) ?? throw new InvalidOperationException("Routines run only on live objects.")).Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.OfObject(GameObject)?.Routines.StopAll(this);
}
