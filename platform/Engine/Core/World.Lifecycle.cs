/*
 * Takes objects through their life in a world: joining, activation, scene changes, destruction and
 * look-up. AddRoot and Adopt register objects and components; Activate and Deactivate run the
 * behaviours' hooks, guarded by the IsCreated and IsEnabledNow flags. Changes of activity go
 * through RefreshActivation, which compares activeness before and after. Destroy only queues its
 * target; RunDueDestroys later passes it to DestroyImmediate, which runs the hooks before
 * unlinking and flagging. Hooks may call back into this code, so flags are set before a hook runs
 * and trees are copied before they are walked.
 */
using System.Numerics;

namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// One reusable snapshot per nesting level of RefreshActivation; _activationDepth is the number
    /// in use and the index of the next free one.
    /// </summary>
    private readonly List<ActivationSnapshot> _activationSnapshots = new();
    private int _activationDepth;

    /// <summary>
    /// Registers the object and its components only; for a behaviour, ComponentAdded attaches the
    /// frame hooks and activates it.
    /// </summary>
    internal void AddRoot(GameObject obj)
    {
        obj.World = this;
        obj.Scene = SceneDirector.ActiveScene;
        obj.Scene.AddRoot(obj);
        Join(obj);
        foreach (var component in obj.Components) _components.Add(component);
    }

    private void Join(GameObject obj)
    {
        // Numbers rise in the order of joining, so a later object has the higher one.
        obj.WorldOrder = ++_objectsJoined;
        _objects.Add(obj);
    }

    internal void ComponentAdded(Component component)
    {
        _components.Add(component);
        if (component is not Behaviour behaviour) return;
        AddToHooks(behaviour);
        if (component.GameObject.ActiveInHierarchy) Activate(behaviour);
    }

    /// <summary>Creation on first activation, then enable if the behaviour is enabled.</summary>
    private void Activate(Behaviour behaviour)
    {
        if (!behaviour.IsCreated)
        {
            // Set before the hook, so that OnCreate toggling Enabled, which leads back here,
            // cannot create the behaviour twice.
            behaviour.IsCreated = true;
            Invoke(behaviour, b => b.OnCreate(), "create");
        }
        // All four are tested after OnCreate, which may have disabled, destroyed or deactivated
        // the behaviour, or had it enabled already by a nested call.
        if (behaviour.Enabled && !behaviour.IsEnabledNow && !behaviour.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
        {
            behaviour.IsEnabledNow = true;
            Invoke(behaviour, b => b.OnEnable(), "enable");
            if (!behaviour.IsStarted) _pendingStart.Add(behaviour);
        }
    }

    private static void Deactivate(Behaviour behaviour)
    {
        // Pairs each OnDisable with an earlier OnEnable: a behaviour that was not enabled gets no
        // call, and a repeated call does nothing.
        if (!behaviour.IsEnabledNow) return;
        behaviour.IsEnabledNow = false;
        Invoke(behaviour, b => b.OnDisable(), "disable");
    }

    internal void BehaviourEnabledChanged(Behaviour behaviour)
    {
        // Under an inactive object only the flag changes; the hooks follow when RefreshActivation
        // finds the object active.
        if (!behaviour.GameObject.ActiveInHierarchy) return;
        if (behaviour.Enabled) Activate(behaviour);
        else Deactivate(behaviour);
    }

    /// <summary>After an active flag changed: runs enable or disable hooks where activeness in the hierarchy changed.</summary>
    internal void RefreshActivation(GameObject changed)
    {
        // Enable and disable hooks may change activity again: each nested refresh takes the next snapshot.
        if (_activationDepth == _activationSnapshots.Count) _activationSnapshots.Add(new ActivationSnapshot());
        var snapshot = _activationSnapshots[_activationDepth++];
        try
        {
            // Must come before the recompute, which overwrites the old activeness that the loop
            // compares with.
            snapshot.Take(changed.Transform);
            changed.RecomputeActiveInHierarchy();
            foreach (var (obj, wasActive) in snapshot.Objects)
            {
                // Reads the activeness as it is now, not as first computed. If an earlier hook
                // switched the tree off again, the nested refresh has dealt with it, and objects
                // that were inactive before are skipped here.
                if (obj.IsDestroyed || wasActive == obj.ActiveInHierarchy) continue;
                var behaviours = snapshot.BehavioursOf(obj);
                if (obj.ActiveInHierarchy)
                {
                    foreach (var behaviour in behaviours) Activate(behaviour);
                }
                else
                {
                    foreach (var behaviour in behaviours) Deactivate(behaviour);
                    // Stopped routines are not resumed when the object becomes active again.
                    Routines.StopAllOf(obj);
                }
            }
        }
        finally
        {
            // Runs even after an exception, so the level is freed and its snapshot holds nothing
            // when next used.
            snapshot.Clear();
            _activationDepth--;
        }
    }

    /// <summary>
    /// Call it before Parent changes; an object with a parent is in no root list and needs nothing
    /// here.
    /// </summary>
    internal void DetachFromParentOrScene(Transform transform)
    {
        if (transform.Parent is null) transform.GameObject.Scene?.RemoveRoot(transform.GameObject);
    }

    internal void AttachToParentOrScene(Transform transform)
    {
        var obj = transform.GameObject;
        // A child takes its parent's scene. A new root keeps the scene it had, or joins the active
        // one if it had none.
        var scene = transform.Parent is null ? obj.Scene ?? SceneDirector.ActiveScene : transform.Parent.GameObject.Scene;
        if (transform.Parent is null) scene?.AddRoot(obj);
        SetScene(transform, scene);
        RefreshActivation(obj);
    }

    // Pooled objects are re-parented every hand-out: a recursive walk, without the iterator's stack.
    private static void SetScene(Transform transform, Scene? scene)
    {
        transform.GameObject.Scene = scene;
        for (var i = 0; i < transform.ChildCount; i++) SetScene(transform.GetChild(i), scene);
    }

    /// <summary>
    /// Brings a template-built tree to life under a parent (or as a root of the active scene): the
    /// objects join the world first, then their behaviours are created and enabled, parents first.
    /// </summary>
    public GameObject Adopt(GameObject detachedRoot, Transform? parent = null, Vector3? position = null, Quaternion? rotation = null)
    {
        if (!detachedRoot.IsTemplate) throw new InvalidOperationException($"'{detachedRoot.Name}' is already live.");
        if (detachedRoot.Transform.Parent is not null) throw new InvalidOperationException("Only a template root can be adopted.");
        var scene = parent?.GameObject.Scene ?? SceneDirector.ActiveScene;
        // Copied once, so hooks that re-parent or add objects later do not disturb the loops
        // below.
        var tree = detachedRoot.Transform.SelfAndDescendants().ToArray();
        // The whole tree joins before any hook runs, so an OnCreate can already find the other
        // objects and their components.
        foreach (var t in tree)
        {
            t.GameObject.World = this;
            t.GameObject.Scene = scene;
            Join(t.GameObject);
        }
        foreach (var t in tree)
            foreach (var component in t.GameObject.Components)
                _components.Add(component);
        if (parent is null) scene.AddRoot(detachedRoot);
        else detachedRoot.Transform.LinkUnder(parent);
        // These are world values, so the parent must be linked first; they are set before
        // activation so that OnCreate sees the final pose.
        if (position is { } p) detachedRoot.Transform.Position = p;
        if (rotation is { } r) detachedRoot.Transform.WorldRotation = r;
        detachedRoot.RecomputeActiveInHierarchy();
        foreach (var t in tree)
            foreach (var behaviour in t.GameObject.GetComponents<Behaviour>())
                AddToHooks(behaviour);
        foreach (var t in tree)
        {
            // Checked object by object, because the hooks of an earlier one may have deactivated
            // this one.
            if (!t.GameObject.ActiveInHierarchy) continue;
            foreach (var behaviour in t.GameObject.GetComponents<Behaviour>()) Activate(behaviour);
        }
        return detachedRoot;
    }

    internal void KeepAcrossLoads(GameObject obj)
    {
        // Moves the whole tree, even if a nested child was passed, since a child shares its root's
        // scene.
        var root = obj.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, SceneDirector.KeptScene)) return;
        root.Scene?.RemoveRoot(root);
        SceneDirector.KeptScene.AddRoot(root);
        SetScene(root.Transform, SceneDirector.KeptScene);
    }

    internal void UnloadScene(Scene scene)
    {
        // Copied first, because destroying a root takes it off the scene's list.
        foreach (var root in scene.RootObjects.ToArray()) DestroyImmediate(root);
        scene.IsLoaded = false;
    }

    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!EngineObject.IsAlive(target)) return;
        if (target is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        // Stores the due time in game time: a call at 10 with a delay of 2 is due at 12. Negative
        // delays count as 0, which waits for the next RunDueDestroys. A target queued twice is
        // ignored the second time by DestroyImmediate.
        _pendingDestroy.Add((target!, Clock.Time + Math.Max(0, delaySeconds)));
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case { IsDestroyed: true }:
                return;
            case Transform:
                throw new InvalidOperationException("A transform is destroyed with its object.");
            case GameObject obj:
                DestroyObject(obj);
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void RunDueDestroys()
    {
        if (_pendingDestroy.Count == 0) return;
        // Delayed destroys wait here for many frames: nothing is allocated until one is due. The due
        // ones are taken out first, since destroying one may ask for more.
        var now = Clock.Time;
        if (AnyDestroyDue(now)) DestroyDue(now);
    }

    private void DestroyDue(double now)
    {
        // Requests made by hooks during the loop land in the list after the removal and wait for
        // the next run, even with no delay.
        var due = _pendingDestroy.Where(p => p.DueTime <= now).ToArray();
        _pendingDestroy.RemoveAll(p => p.DueTime <= now);
        foreach (var (target, _) in due) DestroyImmediate(target);
    }

    private bool AnyDestroyDue(double now)
    {
        foreach (var (_, dueTime) in _pendingDestroy)
            if (dueTime <= now) return true;
        return false;
    }

    private void DestroyObject(GameObject obj)
    {
        var tree = obj.Transform.SelfAndDescendants().Select(t => t.GameObject).ToArray();
        // All disable hooks run before the first destroy hook, and both before anything is
        // unlinked or flagged, so hooks still see the tree in place.
        foreach (var member in tree)
            if (member.ActiveInHierarchy)
                foreach (var behaviour in member.GetComponents<Behaviour>()) Deactivate(behaviour);
        // A behaviour that was never active had no OnCreate and so gets no OnDestroy.
        foreach (var member in tree)
            foreach (var behaviour in member.GetComponents<Behaviour>())
                if (behaviour.IsCreated) Invoke(behaviour, b => b.OnDestroy(), "destroy");

        // Only the top object is cut loose; links inside the destroyed tree stay.
        if (obj.Transform.Parent is { } parent) parent.RemoveChildForDestroy(obj.Transform);
        else obj.Scene?.RemoveRoot(obj);

        foreach (var member in tree)
        {
            Routines.StopAllOf(member);
            foreach (var component in member.Components)
            {
                component.IsDestroyed = true;
                _components.Removed(component);
            }
            member.IsDestroyed = true;
            _objects.Remove(member);
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            if (component.GameObject.ActiveInHierarchy) Deactivate(behaviour);
            if (behaviour.IsCreated) Invoke(behaviour, b => b.OnDestroy(), "destroy");
            Routines.StopAll(behaviour);
        }
        // Removed after the hooks, so that they run while the component still belongs to its
        // object.
        component.GameObject.RemoveComponent(component);
        component.IsDestroyed = true;
        _components.Removed(component);
    }

    internal GameObject? Find(string nameOrPath)
    {
        if (!nameOrPath.Contains('/'))
            return _objects.FirstOrDefault(o => o.Name == nameOrPath && o.ActiveInHierarchy && !o.IsDestroyed);
        // "/Body/Arm/Hand" splits into the root name "Body" and the rest, "Arm/Hand". Roots
        // sharing the name are tried in turn until one leads to an active object.
        var parts = nameOrPath.TrimStart('/').Split('/', 2);
        foreach (var root in _objects.Where(o => o.Transform.Parent is null && o.Name == parts[0]))
        {
            var found = parts.Length == 1 ? root.Transform : root.Transform.Find(parts[1]);
            if (found is not null && found.GameObject.ActiveInHierarchy) return found.GameObject;
        }
        return null;
    }

    internal IEnumerable<GameObject> FindAllWithTag(string tag) =>
        _objects.Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>Every live component of that type, in creation order of their objects.</summary>
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        // Counts first, then fills an array of exactly that size; both passes agree because
        // nothing between them changes the components or their activity.
        var live = LiveComponents<T>(includeInactive);
        var count = 0;
        foreach (var _ in live) count++;
        if (count == 0) return [];
        var found = new T[count];
        count = 0;
        foreach (var component in live) found[count++] = component;
        return found;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => LiveComponents<T>(includeInactive).First();

    /// <summary>As <see cref="FindObjectsOfType{T}"/>, visited in place: for lookups made every frame.</summary>
    internal LiveComponents<T> LiveComponents<T>(bool includeInactive = false) where T : class =>
        new(_components.Of(typeof(T)), includeInactive);

    public IReadOnlyList<GameObject> AllObjects => _objects;
}
