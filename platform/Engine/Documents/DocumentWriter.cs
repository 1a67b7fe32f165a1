/*
 * Turns live object trees into one JSON text in two passes over the same objects. A call to Write
 * opens a memory buffer and a JSON writer and hands both to a fresh Session. The first pass walks
 * each root's tree, collecting the objects and giving ids to them and their components. The second
 * pass writes the collected objects in that order, going down through components, fields and
 * nested values, and looks up references in the finished id table. A problem found on the way is
 * thrown as a DocumentException with a JSON path, so the caller gets either a whole document or
 * none.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Documents;

/// <summary>
/// Writes object trees (a template, or a scene's roots) into a JSON document: every object in
/// depth-first order with its parent's id, pose, tag, layer and active flag, and its components
/// by registered type name with their data fields: public fields and fields marked
/// <see cref="SerializedAttribute"/>, the same ones instantiate copies. A template outside the
/// document is written as an asset reference by its name when <paramref name="isTemplateAsset"/>
/// says a resolver will find it by that name.
/// </summary>
public sealed class DocumentWriter(ComponentTypeRegistry types, Func<GameObject, bool>? isTemplateAsset = null)
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        // Names and texts are often Russian; keep them readable. Documents are never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string Write(string documentName, GameObject root) => Write(documentName, [root]);

    public string Write(string documentName, IEnumerable<GameObject> roots)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so its block must close before the
        // buffer is read below; otherwise the end of the document could be missing.
        using (var json = new Utf8JsonWriter(buffer, Options))
            new Session(documentName, types, isTemplateAsset, json).WriteDocument(roots.ToArray());
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Holds the state of a single Write call, so ids start again from 1 for each document and
    /// nothing carries over between calls.
    /// </summary>
    private sealed class Session(string documentName, ComponentTypeRegistry types, Func<GameObject, bool>? isTemplateAsset, Utf8JsonWriter json)
    {
        /// <summary>
        /// Keyed by identity, so two distinct objects keep separate ids even if their type defines
        /// them as equal. Membership also serves as the test for "is part of this document".
        /// </summary>
        private readonly Dictionary<EngineObject, int> _ids = new(ReferenceEqualityComparer.Instance);
        private readonly List<GameObject> _objects = new();
        private int _lastId;

        public void WriteDocument(GameObject[] roots)
        {
            // All roots are numbered before anything is written, because a field in the first root
            // may refer to an object in the last.
            foreach (var root in roots) Number(root);
            json.WriteStartObject();
            json.WriteStartArray(DocumentKeys.Objects);
            for (var i = 0; i < _objects.Count; i++) WriteObject(_objects[i], $"$.{DocumentKeys.Objects}[{i}]");
            json.WriteEndArray();
            json.WriteEndObject();
        }

        /// <summary>Ids first, so references may point forwards; a transform shares its object's id.</summary>
        private void Number(GameObject root)
        {
            // The count before the walk is the index this root will take in the array. Problems
            // found anywhere in its tree during numbering are reported at that index.
            var path = $"$.{DocumentKeys.Objects}[{_objects.Count}]";
            if (!EngineObject.IsAlive(root)) throw Error(path, "a root is missing or destroyed");
            foreach (var transform in root.Transform.SelfAndDescendants())
            {
                var obj = transform.GameObject;
                // Catches overlapping roots, such as the same root passed twice, or a parent
                // passed along with its own child, in either order.
                if (_ids.ContainsKey(obj)) throw Error(path, $"'{obj.Transform.HierarchyPath}' would be written twice");
                var id = ++_lastId;
                _ids[obj] = id;
                _ids[transform] = id;
                _objects.Add(obj);
                // Components draw from the same counter as objects: a first object with two stored
                // components takes id 1, they take 2 and 3, and the next object gets 4.
                foreach (var component in Stored(obj)) _ids[component] = ++_lastId;
            }
        }

        /// <summary>
        /// The transform is left out because its pose and parent are written on the object itself.
        /// Numbering and writing both go through this filter, so each component written has an id.
        /// </summary>
        private static IEnumerable<Component> Stored(GameObject obj) => obj.Components.Where(c => c is not Transform);

        private void WriteObject(GameObject obj, string path)
        {
            var transform = obj.Transform;
            json.WriteStartObject();
            json.WriteNumber(DocumentKeys.Id, _ids[obj]);
            json.WriteString(DocumentKeys.Name, obj.Name);
            // A root may hang under a parent that is not being written. It then gets no parent key
            // and stands as a root in the document.
            if (transform.Parent is { } parent && _ids.TryGetValue(parent.GameObject, out var parentId))
                json.WriteNumber(DocumentKeys.Parent, parentId);
            json.WriteString(DocumentKeys.Tag, obj.Tag);
            json.WriteNumber(DocumentKeys.Layer, obj.Layer);
            json.WriteBoolean(DocumentKeys.Active, obj.ActiveSelf);
            WriteValueProperty(DocumentKeys.Position, transform.LocalPosition);
            WriteValueProperty(DocumentKeys.Rotation, transform.LocalRotation);
            WriteValueProperty(DocumentKeys.Scale, transform.LocalScale);
            json.WriteStartArray(DocumentKeys.Components);
            var index = 0;
            foreach (var component in Stored(obj)) WriteComponent(component, $"{path}.{DocumentKeys.Components}[{index++}]");
            json.WriteEndArray();
            json.WriteEndObject();
        }

        private void WriteValueProperty(string key, object value)
        {
            json.WritePropertyName(key);
            ValueCodec.Write(json, value);
        }

        private void WriteComponent(Component component, string path)
        {
            var type = component.GetType();
            if (!types.TryGetName(type, out var typeName)) throw Error(path, $"component type {type.FullName} is not registered");
            json.WriteStartObject();
            json.WriteString(DocumentKeys.Type, typeName);
            json.WriteNumber(DocumentKeys.Id, _ids[component]);
            if (component is Behaviour behaviour) json.WriteBoolean(DocumentKeys.Enabled, behaviour.Enabled);
            // Fields go straight into the component's own JSON object, beside its type, id and
            // enabled keys, not into a nested one.
            WriteFields(FieldsOf(type, path), component, path, 0);
            json.WriteEndObject();
        }

        private IReadOnlyList<DataField> FieldsOf(Type type, string path)
        {
            // The model's complaint about a type knows nothing of the document, so it is rethrown
            // with the path and kept as the inner exception.
            try { return DataModel.FieldsOf(type); }
            catch (InvalidOperationException ex) { throw Error(path, ex.Message, ex); }
        }

        private void WriteFields(IReadOnlyList<DataField> fields, object owner, string path, int depth)
        {
            foreach (var field in fields)
            {
                json.WritePropertyName(field.Name);
                WriteValue(field.Type, field.Info.GetValue(owner), $"{path}.{field.Name}", depth);
            }
        }

        private void WriteValue(DataType type, object? value, string path, int depth)
        {
            // Tested before the kind is looked at, so a reference to a destroyed object becomes
            // null instead of failing as one outside the document.
            if (value is null || value is EngineObject { IsDestroyed: true })
            {
                json.WriteNullValue();
                return;
            }
            // A component's own fields are at depth 0, and each list or record adds one. Records
            // that contain themselves therefore end in this error rather than in endless
            // recursion.
            if (depth > DataModel.MaxDepth) throw Error(path, $"data nested deeper than {DataModel.MaxDepth} levels");
            switch (type.Kind)
            {
                case DataKind.Value:
                    ValueCodec.Write(json, value);
                    break;
                case DataKind.Enum:
                    // A value with no name prints as digits, for example 7, and is refused here.
                    if (!ValueCodec.TryWriteEnum(json, value)) throw Error(path, $"{value} is not a named {type.ClrType.Name} value");
                    break;
                case DataKind.Reference:
                    WriteReference(type.ClrType, (EngineObject)value, path);
                    break;
                case DataKind.Array or DataKind.List:
                    json.WriteStartArray();
                    var index = 0;
                    foreach (var item in (System.Collections.IEnumerable)value) WriteValue(type.Element!, item, $"{path}[{index++}]", depth + 1);
                    json.WriteEndArray();
                    break;
                case DataKind.Record:
                    // Checked before the object is opened, since the fields written below come
                    // from the declared type and not from the value's runtime type.
                    try { type.EnsureExactRecord(value); }
                    catch (InvalidOperationException ex) { throw Error(path, ex.Message, ex); }
                    json.WriteStartObject();
                    WriteFields(type.Fields, value, path, depth + 1);
                    json.WriteEndObject();
                    break;
            }
        }

        private void WriteReference(Type declared, EngineObject target, string path)
        {
            // A transform shares its object's id, so only the field's type tells which one is meant.
            if (target is Transform && declared.IsAssignableFrom(typeof(GameObject)))
                throw Error(path, $"a transform in a field of type {declared.Name} would read back as its object; declare the field as Transform or Component");
            json.WriteStartObject();
            // A template that is itself being written falls through to the id branch, and the
            // callback is asked only about templates outside the document. With no callback, or a
            // false answer, such a template fails below as not part of the document.
            if (target is GameObject { IsTemplate: true } template && !_ids.ContainsKey(template) && isTemplateAsset?.Invoke(template) == true)
            {
                json.WriteString(DocumentKeys.Asset, template.Name);
            }
            else if (target is GameObject or Component)
            {
                // A component on an outside template also ends here, because only the template
                // object itself can be written by name.
                if (!_ids.TryGetValue(target, out var id)) throw Error(path, $"refers to '{target.Name}', which is not part of the document");
                json.WriteNumber(DocumentKeys.Ref, id);
            }
            else
            {
                // Other engine objects have no id here, so the name is the only thing that can
                // identify them on reading.
                if (string.IsNullOrEmpty(target.Name)) throw Error(path, $"refers to a {target.GetType().Name} asset without a name");
                json.WriteString(DocumentKeys.Asset, target.Name);
            }
            json.WriteEndObject();
        }

        private DocumentException Error(string path, string problem, Exception? inner = null) => new(documentName, path, problem, inner);
    }
}
