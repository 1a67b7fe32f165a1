using System.Numerics;

namespace Engine;

/// <summary>
/// Instantiate: a deep copy of an object tree (live or a template) made live in the current
/// world. The copy's root is named like the original plus "(Clone)", its descendants keep their
/// names. Creation and enable hooks of the copy's active behaviours run before Instantiate
/// returns, with the copied field values already in place.
/// </summary>
public static class Templates
{
    public const string CloneSuffix = "(Clone)";

    /// <summary>A free copy with the original's world pose.</summary>
    public static GameObject Instantiate(GameObject original) => Copy(original, null, null, null);

    /// <summary>A copy under the parent; the original's world pose becomes its local pose there.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent) => Copy(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) => Copy(original, null, position, rotation);

    /// <summary>A copy under the parent, placed at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent) =>
        Copy(original, parent, position, rotation);

    /// <summary>Copies the component's object tree and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original) where T : Component => CopyOf(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Component => CopyOf(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Component =>
        CopyOf(original, null, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Component =>
        CopyOf(original, parent, position, rotation);

    /// <summary>A copy that is not live yet (a template): set its data, then bring it to life with <see cref="World.Adopt"/>.</summary>
    public static GameObject InstantiateDetached(GameObject original)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The original object is missing or destroyed.", nameof(original));
        return CopyDetached(original, out _);
    }

    private static T CopyOf<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The original component is missing or destroyed.", nameof(original));
        var root = CopyDetached(original.GameObject, out var copies);
        var copy = (T)copies[original];
        Adopt(root, parent, position, rotation);
        return copy;
    }

    private static GameObject Copy(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The original object is missing or destroyed.", nameof(original));
        return Adopt(CopyDetached(original, out _), parent, position, rotation);
    }

    private static GameObject CopyDetached(GameObject original, out IReadOnlyDictionary<EngineObject, EngineObject> copies)
    {
        var root = TreeCopier.CopyTree(original, out copies);
        root.Name = original.Name + CloneSuffix;
        return root;
    }

    private static GameObject Adopt(GameObject root, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (parent is not null && !EngineObject.IsAlive(parent)) throw new ArgumentException("The parent is destroyed.", nameof(parent));
        if (parent is { GameObject.IsTemplate: true }) throw new ArgumentException("A copy is live; its parent cannot be a template.", nameof(parent));
        var world = parent?.GameObject.World ?? World.Current;
        return world.Adopt(root, parent, position, rotation);
    }
}
