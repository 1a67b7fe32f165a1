/*
 * Stores an object's local position, rotation and scale and its links in the parent-child tree.
 * World values are not cached: reading one walks up through Parent, so it costs more the deeper
 * the object sits, but it cannot go stale. World setters convert the value through the parent's
 * inverse and store the local result. Pose changes end in Moved, which notifies the world once the
 * new values are in place. SetParent keeps Parent and the parent's child list in step, and has the
 * world detach the object before the links change and attach it afterwards.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine;

/// <summary>
/// Placement of an object: local pose relative to its parent, world pose derived from it. See
/// <see cref="Rotation"/> for the handedness and Euler order.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Kept at unit length, so rounding errors from repeated turns do not build up and the
            // inverse stays a pure rotation.
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => LocalRotation = Rotation.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set
        {
            _localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            Moved();
        }
    }

    public Quaternion WorldRotation
    {
        // The right-hand rotation applies first: the local turn, then the parent's. The setter
        // undoes the parent's turn by putting its inverse on the left.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.WorldRotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.WorldRotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(WorldRotation);
        set => WorldRotation = Rotation.FromEuler(value);
    }

    /// <summary>World scale as the product of local scales (exact without rotated non-uniform scale).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, WorldRotation);
        set => WorldRotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    /// <summary>Row-vector matrix: a point p maps to the world as Vector3.Transform(p, LocalToWorld).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // With row vectors the leftmost matrix applies first: scale, rotate, move, then the
            // parent's matrix. This is the same order as in TransformPoint.
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>
    /// A zero scale on an axis flattens the matrix so that it has no inverse; the identity is
    /// returned then.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        WorldRotation = rotation;
    }

    /// <summary>
    /// Scales, rotates, then moves the point, and repeats this in each ancestor. With scale 2, no
    /// rotation and position (10, 0, 0), the local point (1, 0, 0) becomes (12, 0, 0) in the
    /// parent's space.
    /// </summary>
    public Vector3 TransformPoint(Vector3 localPoint)
    {
        var inParent = Vector3.Transform(localPoint * _localScale, _localRotation) + _localPosition;
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order, outermost ancestor first: (12, 0, 0) minus (10, 0,
    /// 0), divided by scale 2, gives (1, 0, 0) again.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        var inParent = Parent is null ? worldPoint : Parent.InverseTransformPoint(worldPoint);
        return DivideByScale(Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation)));
    }

    /// <summary>Rotates a direction into the world; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, WorldRotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(WorldRotation));

    /// <summary>Rotates and scales a vector into the world; position does not apply.</summary>
    public Vector3 TransformVector(Vector3 localVector) => TransformPoint(localVector) - TransformPoint(Vector3.Zero);

    /// <summary>
    /// Subtracting the converted origin cancels the position, leaving only rotation and scale.
    /// </summary>
    public Vector3 InverseTransformVector(Vector3 worldVector) => InverseTransformPoint(worldVector) - InverseTransformPoint(Vector3.Zero);

    /// <summary>
    /// A local offset is turned but not scaled, so its length counts in world units even on a
    /// scaled object.
    /// </summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler degrees about the local axes, or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Rotation.FromEuler(eulerDegrees);
        // The side decides the axes: delta on the left turns about the world's axes, on the right
        // about the object's own.
        if (inWorldSpace) WorldRotation = delta * WorldRotation;
        else LocalRotation = _localRotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool inWorldSpace = false)
    {
        var delta = Rotation.AngleAxis(degrees, axis);
        if (inWorldSpace) WorldRotation = delta * WorldRotation;
        else LocalRotation = _localRotation * delta;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A target at the object's own position gives no direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() > 0) WorldRotation = Rotation.LookRotation(direction, worldUp);
    }

    /// <summary>
    /// Moves the object under a new parent (none for a root). Keeping the world pose recomputes
    /// the local pose; otherwise the local pose is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, Parent)) return;
        // Walking up from the new parent must not meet this object, or the tree would become a
        // loop and the walks through Parent would never end.
        for (var p = parent; p is not null; p = p.Parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        if (parent is not null && parent.GameObject.IsTemplate != GameObject.IsTemplate)
            throw new InvalidOperationException("Live objects and templates cannot be parented to each other.");

        // Read before the links change, since these getters go through the current Parent.
        var worldPosition = Position;
        var worldRotation = WorldRotation;
        var worldScale = LossyScale;

        var world = GameObject.World;
        // Must run while Parent still holds the old value: the world takes the object off its
        // scene's root list only if it has no parent.
        world?.DetachFromParentOrScene(this);
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);

        if (keepWorldPose)
        {
            Position = worldPosition;
            WorldRotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides by the new parent's world scale: world scale 2 under a parent of scale 4
            // gives a local scale of 0.5. The field is written directly because Moved is called at
            // the end anyway.
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Attaching may run enable and disable hooks, so it comes after the pose is settled.
        // Without a world there are no hooks to run and only the active flag is recomputed.
        if (world is not null) world.AttachToParentOrScene(this);
        else GameObject.RecomputeActiveInHierarchy();
        Moved();
    }

    /// <summary>Links an adopted root under a live parent, keeping its local pose; no hooks run here.</summary>
    internal void LinkUnder(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        Moved();
    }

    /// <summary>
    /// Roots have no sibling list here; their index comes from the scene, or is 0 without one.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        var siblings = Parent._children;
        siblings.Remove(this);
        // The clamp uses the count after removal: among three siblings, int.MaxValue becomes 2,
        // the last place.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The walk starts at this transform, so it counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    /// <summary>Finds a descendant by a slash-separated path of child names, inactive ones too.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Empty parts are dropped, so "a//b" equals "a/b" and a path without names returns this
        // transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first living child of that name is taken and the search does not come back
                // to try a namesake.
                if (child.Name == part && !child.IsDestroyed) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The names from the root down to this object, slash-separated.</summary>
    public string HierarchyPath => Parent is null ? Name : Parent.HierarchyPath + "/" + Name;

    /// <summary>This transform and every descendant, parents before children.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        var stack = new Stack<Transform>();
        stack.Push(this);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t;
            // Pushed last to first, so that the first child is popped next. Children are read only
            // when the caller asks for the next item; copy the result first if the tree may change
            // during the walk.
            for (var i = t._children.Count - 1; i >= 0; i--) stack.Push(t._children[i]);
        }
    }

    /// <summary>This transform and its descendants may stand elsewhere now: the world's physics keeps its grid by it.</summary>
    private void Moved() => GameObject.World?.TransformMoved?.Invoke(this);

    /// <summary>
    /// Only the parent's list changes; the child's own Parent stays set.
    /// </summary>
    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    private Vector3 DivideByScale(Vector3 v) =>
        new(SafeDivide(v.X, _localScale.X), SafeDivide(v.Y, _localScale.Y), SafeDivide(v.Z, _localScale.Z));

    /// <summary>
    /// An axis scaled to zero has lost its value, so it yields 0 instead of infinity or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0 ? 0 : value / by;
}
