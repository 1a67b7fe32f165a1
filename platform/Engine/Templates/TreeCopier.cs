namespace Engine;

/// <summary>
/// Deep-copies an object tree into a detached template: names, tags, layers, active flags, local
/// poses, components and their data fields. References to objects and components inside the tree
/// point to their copies; references outside it are kept.
/// </summary>
internal sealed class TreeCopier
{
    private readonly Dictionary<EngineObject, EngineObject> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of the original root; the root's copy takes the original's world pose.</summary>
    public static GameObject CopyTree(GameObject original, out IReadOnlyDictionary<EngineObject, EngineObject> copies)
    {
        var copier = new TreeCopier();
        var root = copier.CopyObjects(original.Transform, null);
        root.Transform.LocalPosition = original.Transform.Position;
        root.Transform.LocalRotation = original.Transform.WorldRotation;
        root.Transform.LocalScale = original.Transform.LossyScale;
        foreach (var (source, copy) in copier._copies)
            if (source is Component component and not Transform) copier.CopyFields(component, (Component)copy);
        copies = copier._copies;
        return root;
    }

    private GameObject CopyObjects(Transform source, Transform? copyParent)
    {
        var obj = source.GameObject;
        var copy = GameObject.CreateTemplate(obj.Name);
        copy.Tag = obj.Tag;
        copy.Layer = obj.Layer;
        copy.SetActive(obj.ActiveSelf);
        copy.Transform.SetParent(copyParent, keepWorldPose: false);
        copy.Transform.LocalPosition = source.LocalPosition;
        copy.Transform.LocalRotation = source.LocalRotation;
        copy.Transform.LocalScale = source.LocalScale;
        _copies[obj] = copy;
        _copies[source] = copy.Transform;
        foreach (var component in obj.Components)
        {
            if (component is Transform) continue;
            _copies[component] = copy.AddComponent(component.GetType());
        }
        foreach (var child in source.Children) CopyObjects(child, copy.Transform);
        return copy;
    }

    private void CopyFields(Component source, Component copy)
    {
        if (source is Behaviour behaviour) ((Behaviour)copy).Enabled = behaviour.Enabled;
        foreach (var field in DataModel.FieldsOf(source.GetType()))
            field.Info.SetValue(copy, CopyValue(field.Type, field.Info.GetValue(source), 0));
    }

    private object? CopyValue(DataType type, object? value, int depth)
    {
        if (value is null) return null;
        if (depth > DataModel.MaxDepth) throw new InvalidOperationException($"Data nested deeper than {DataModel.MaxDepth} levels ({type.ClrType.Name}).");
        switch (type.Kind)
        {
            case DataKind.Reference:
                return _copies.TryGetValue((EngineObject)value, out var inside) ? inside : value;
            case DataKind.Array:
            {
                var source = (Array)value;
                var copy = Array.CreateInstance(type.Element!.ClrType, source.Length);
                for (var i = 0; i < source.Length; i++) copy.SetValue(CopyValue(type.Element, source.GetValue(i), depth + 1), i);
                return copy;
            }
            case DataKind.List:
            {
                var source = (System.Collections.IList)value;
                var copy = (System.Collections.IList)Activator.CreateInstance(type.ClrType, source.Count)!;
                foreach (var item in source) copy.Add(CopyValue(type.Element!, item, depth + 1));
                return copy;
            }
            case DataKind.Record:
            {
                type.EnsureExactRecord(value);
                var copy = type.NewInstance();
                foreach (var field in type.Fields) field.Info.SetValue(copy, CopyValue(field.Type, field.Info.GetValue(value), depth + 1));
                return copy;
            }
            default:
                return value;
        }
    }
}
