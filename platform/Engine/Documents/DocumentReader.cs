/*
 * Turns JSON text into detached object trees in two passes over one parsed document. The first
 * pass makes the objects and their components in document order, links parents and records ids;
 * the second fills the component fields, when each id is known. A private session holds the ids,
 * roots and postponed fields of a single read, so calls on one reader share only the type registry
 * and the asset resolver. Field values are read recursively along the shapes the data model
 * describes, and the JSON path grows with each step so that an error can name its place.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine.Documents;

/// <summary>
/// Reads a JSON document written by <see cref="DocumentWriter"/> back into detached templates.
/// Every key must be known: an unknown component type, field or key, a value of the wrong kind, a
/// reference to an id the document lacks or an asset the resolver cannot find is a
/// <see cref="DocumentException"/> naming the document and the path. Missing keys keep defaults.
/// </summary>
public sealed class DocumentReader(ComponentTypeRegistry types, IAssetResolver? assets = null)
{
    /// <summary>The document's root objects, detached, in document order.</summary>
    public IReadOnlyList<GameObject> ReadRoots(string documentName, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new DocumentException(documentName, "$", $"not valid JSON (line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1})", ex);
        }
        // The postponed fields hold elements that are readable only while the document is open, so
        // both passes must end before it is disposed.
        using (document) return new Session(documentName, types, assets).Read(document.RootElement);
    }

    /// <summary>A document holding exactly one root object, as a template.</summary>
    public GameObject ReadTemplate(string documentName, string json)
    {
        var roots = ReadRoots(documentName, json);
        // Only objects without a parent count here: one root with ten descendants passes, while an
        // empty document or two roots side by side fail.
        return roots.Count == 1
            ? roots[0]
            : throw new DocumentException(documentName, $"$.{DocumentKeys.Objects}", $"a template has one root object, this document has {roots.Count}");
    }

    /// <summary>
    /// The state of one read. A new session for each document keeps ids of one document from
    /// resolving in another.
    /// </summary>
    private sealed class Session(string documentName, ComponentTypeRegistry types, IAssetResolver? assets)
    {
        /// <summary>
        /// Objects and components share this one id space, so an object and a component cannot both
        /// have id 3.
        /// </summary>
        private readonly Dictionary<int, EngineObject> _byId = new();
        private readonly List<GameObject> _roots = new();
        /// <summary>
        /// Components made in the first pass whose fields still wait, each with its JSON and its
        /// path for error messages.
        /// </summary>
        private readonly List<(Component Component, JsonElement Json, string Path)> _pendingFields = new();

        public IReadOnlyList<GameObject> Read(JsonElement root)
        {
            foreach (var (key, value, path) in Properties(root, "$"))
            {
                // The top level knows a single key. A document without it gives an empty list of
                // roots rather than an error.
                if (key != DocumentKeys.Objects) throw UnknownKey(path, key);
                var index = 0;
                foreach (var item in Items(value, path)) ReadObject(item, $"{path}[{index++}]");
            }
            // Fields last: a reference may point to any object or component of the document.
            foreach (var (component, json, path) in _pendingFields) ReadComponentFields(component, json, path);
            return _roots;
        }

        private void ReadObject(JsonElement json, string path)
        {
            // This name stays if the document gives none.
            var obj = GameObject.CreateTemplate("GameObject");
            var hasId = false;
            // Keys take effect in the order they are written, so nothing below may rely on one key
            // standing before another; what needs the whole object is checked after the loop.
            foreach (var (key, value, at) in Properties(json, path))
            {
                switch (key)
                {
                    case DocumentKeys.Id: Register(value, at, obj); hasId = true; break;
                    case DocumentKeys.Name: obj.Name = (string)Value(typeof(string), value, at)!; break;
                    // The document's pose values are local ones, so parenting asks not to keep the
                    // world pose.
                    case DocumentKeys.Parent: obj.Transform.SetParent(ParentOf(obj, value, at), keepWorldPose: false); break;
                    case DocumentKeys.Tag: obj.Tag = (string)Value(typeof(string), value, at)!; break;
                    case DocumentKeys.Layer: obj.Layer = ReadLayer(value, at); break;
                    case DocumentKeys.Active: obj.SetActive((bool)Value(typeof(bool), value, at)!); break;
                    case DocumentKeys.Position: obj.Transform.LocalPosition = (Vector3)Value(typeof(Vector3), value, at)!; break;
                    case DocumentKeys.Rotation: obj.Transform.LocalRotation = (Quaternion)Value(typeof(Quaternion), value, at)!; break;
                    case DocumentKeys.Scale: obj.Transform.LocalScale = (Vector3)Value(typeof(Vector3), value, at)!; break;
                    case DocumentKeys.Components:
                        var index = 0;
                        foreach (var item in Items(value, at)) ReadComponent(obj, item, $"{at}[{index++}]");
                        break;
                    default: throw UnknownKey(at, key);
                }
            }
            // An id is required even if nothing refers to the object.
            if (!hasId) throw Error(path, $"the object has no {DocumentKeys.Id}");
            // Decided only now because the parent key may stand anywhere in the object.
            if (obj.Transform.Parent is null) _roots.Add(obj);
        }

        /// <summary>Parents come before their children, which keeps the tree free of cycles.</summary>
        private Transform ParentOf(GameObject child, JsonElement value, string path)
        {
            // Only ids registered so far are found, so a parent further down is refused. An object
            // whose own id was read just before its parent key would find itself, hence the
            // identity check; a component's id is refused too.
            var id = (int)Value(typeof(int), value, path)!;
            return _byId.TryGetValue(id, out var parent) && parent is GameObject obj && !ReferenceEquals(obj, child)
                ? obj.Transform
                : throw Error(path, $"no object with id {id} comes before this one");
        }

        private int ReadLayer(JsonElement value, string path)
        {
            var layer = (int)Value(typeof(int), value, path)!;
            return layer is >= 0 and < LayerMask.LayerCount ? layer : throw Error(path, $"layer {layer} is outside 0..{LayerMask.LayerCount - 1}");
        }

        private void ReadComponent(GameObject obj, JsonElement json, string path)
        {
            // A key look-up unescapes every key; reading them first refuses one that is no text.
            var keys = Properties(json, path).ToDictionary(p => p.Key, p => p.Value);
            var typePath = $"{path}.{DocumentKeys.Type}";
            // The type is looked up by key because the component must exist before its id can be
            // registered, wherever the two keys stand.
            if (!keys.TryGetValue(DocumentKeys.Type, out var typeName)) throw Error(typePath, "the component has no type");
            var name = (string)Value(typeof(string), typeName, typePath)!;
            if (!types.TryGetType(name, out var type)) throw Error(typePath, $"unknown component type '{name}'");
            Component component;
            // An exception thrown by a constructor arrives wrapped by reflection, so the inner
            // message is the one reported. Exceptions of other kinds pass through unchanged.
            try { component = obj.AddComponent(type); }
            catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException) { throw Error(typePath, $"{type.Name} cannot be made: {(ex.InnerException ?? ex).Message}", ex); }

            var idPath = $"{path}.{DocumentKeys.Id}";
            if (!keys.TryGetValue(DocumentKeys.Id, out var id)) throw Error(idPath, "the component has no id");
            Register(id, idPath, component);
            // Other keys are not looked at yet, so a misspelt field is reported only in the second
            // pass, after the objects have been read.
            _pendingFields.Add((component, json, path));
        }

        private void ReadComponentFields(Component component, JsonElement json, string path)
        {
            IReadOnlyList<DataField> fields;
            try { fields = DataModel.FieldsOf(component.GetType()); }
            catch (InvalidOperationException ex) { throw Error(path, ex.Message, ex); }
            foreach (var (key, value, at) in Properties(json, path))
            {
                switch (key)
                {
                    // Both were used up in the first pass and are no fields.
                    case DocumentKeys.Type or DocumentKeys.Id:
                        break;
                    // On a component that is not a behaviour this case does not match, and the key
                    // is looked up as a field like any other.
                    case DocumentKeys.Enabled when component is Behaviour behaviour:
                        behaviour.Enabled = (bool)Value(typeof(bool), value, at)!;
                        break;
                    default:
                        var field = FindField(fields, key) ?? throw Error(at, $"unknown field '{key}' of {component.GetType().Name}");
                        field.Info.SetValue(component, ReadValue(field.Type, value, at, 0));
                        break;
                }
            }
        }

        private object? ReadValue(DataType type, JsonElement json, string path, int depth)
        {
            // Null is settled before the depth check and the kind, so the readers below never meet
            // it at the top of their value.
            if (json.ValueKind == JsonValueKind.Null)
                return type.ClrType.IsValueType ? throw Error(path, $"null where a {type.ClrType.Name} is needed") : null;
            // A component's field starts at 0 and each element or record field adds one: in a list
            // of records the list is at 0, a record at 1 and its fields at 2. The deepest
            // permitted level itself is still read.
            if (depth > DataModel.MaxDepth) throw Error(path, $"data nested deeper than {DataModel.MaxDepth} levels");
            switch (type.Kind)
            {
                case DataKind.Value:
                    return Value(type.ClrType, json, path);
                case DataKind.Enum:
                    return ValueCodec.ReadEnum(type.ClrType, json) ?? throw Error(path, $"expected the name of a {type.ClrType.Name} value");
                case DataKind.Reference:
                    return ReadReference(type.ClrType, json, path);
                case DataKind.Array:
                {
                    // Collected first because an array needs its length when it is made.
                    var items = Items(json, path).ToArray();
                    var array = Array.CreateInstance(type.Element!.ClrType, items.Length);
                    for (var i = 0; i < items.Length; i++) array.SetValue(ReadValue(type.Element, items[i], $"{path}[{i}]", depth + 1), i);
                    return array;
                }
                case DataKind.List:
                {
                    var list = (System.Collections.IList)Activator.CreateInstance(type.ClrType)!;
                    var index = 0;
                    foreach (var item in Items(json, path)) list.Add(ReadValue(type.Element!, item, $"{path}[{index++}]", depth + 1));
                    return list;
                }
                default:
                    return ReadRecord(type, json, path, depth);
            }
        }

        private object ReadRecord(DataType type, JsonElement json, string path, int depth)
        {
            // Held as an object, so if the type is a struct, the fields are set on the one boxed
            // value that is returned.
            object record;
            try { record = type.NewInstance(); }
            catch (Exception ex) when (ex is MissingMethodException or TargetInvocationException) { throw Error(path, $"{type.ClrType.Name} cannot be made: {(ex.InnerException ?? ex).Message}", ex); }
            foreach (var (key, value, at) in Properties(json, path))
            {
                var field = FindField(type.Fields, key) ?? throw Error(at, $"unknown field '{key}' of {type.ClrType.Name}");
                field.Info.SetValue(record, ReadValue(field.Type, value, at, depth + 1));
            }
            return record;
        }

        private EngineObject ReadReference(Type wanted, JsonElement json, string path)
        {
            var entries = Properties(json, path).ToArray();
            // Exactly one key is allowed, so an empty object or one naming both an id and an asset
            // is refused.
            if (entries.Length != 1) throw Error(path, $"expected {{\"{DocumentKeys.Ref}\": id}}, {{\"{DocumentKeys.Asset}\": name}} or null");
            var (key, value, at) = entries[0];
            EngineObject? target;
            string what;
            switch (key)
            {
                case DocumentKeys.Ref:
                    var id = (int)Value(typeof(int), value, at)!;
                    // Runs in the second pass, so ids of later objects and components are found as
                    // well.
                    target = _byId.GetValueOrDefault(id) ?? throw Error(at, $"no object or component has id {id}");
                    // A transform is referred to by its object's id.
                    if (target is GameObject obj && !wanted.IsInstanceOfType(obj) && wanted.IsAssignableFrom(typeof(Transform))) target = obj.Transform;
                    what = $"id {id}";
                    break;
                case DocumentKeys.Asset:
                    var name = (string)Value(typeof(string), value, at)!;
                    // Without a resolver each asset reference ends in this error.
                    target = assets?.Resolve(name, wanted) ?? throw Error(at, $"no {wanted.Name} asset named '{name}'");
                    what = $"asset '{name}'";
                    break;
                default:
                    throw UnknownKey(at, key);
            }
            // Checks both kinds of reference, so an id of the wrong component type fails here with
            // its path instead of when the field is set.
            return wanted.IsInstanceOfType(target) ? target : throw Error(at, $"{what} is a {target.GetType().Name}, not a {wanted.Name}");
        }

        private void Register(JsonElement value, string path, EngineObject target)
        {
            var id = (int)Value(typeof(int), value, path)!;
            if (!_byId.TryAdd(id, target)) throw Error(path, $"id {id} is used twice");
        }

        /// <summary>
        /// The codec answers null when the JSON does not fit and says what it expected. That
        /// becomes an error here, so callers may cast the result without a null check.
        /// </summary>
        private object? Value(Type type, JsonElement json, string path) =>
            ValueCodec.Read(type, json, out var expected) ?? throw Error(path, $"expected {expected}");

        /// <summary>
        /// Names must match exactly, including case; null leaves the error to the caller, who knows
        /// the type to name.
        /// </summary>
        private static DataField? FindField(IReadOnlyList<DataField> fields, string name)
        {
            foreach (var field in fields)
                if (field.Name == name) return field;
            return null;
        }

        /// <summary>
        /// Runs lazily: the kind check waits for the first step of the enumeration, and a repeated
        /// key is found only when reached, after earlier keys have been handled.
        /// </summary>
        private IEnumerable<(string Key, JsonElement Value, string Path)> Properties(JsonElement json, string path)
        {
            if (json.ValueKind != JsonValueKind.Object) throw Error(path, "expected an object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in json.EnumerateObject())
            {
                var name = KeyOf(property, path);
                var at = $"{path}.{name}";
                if (!seen.Add(name)) throw Error(at, "the key appears twice");
                yield return (name, property.Value, at);
            }
        }

        private string KeyOf(JsonProperty property, string path)
        {
            try
            {
                return property.Name;
            }
            catch (InvalidOperationException ex)
            {
                // The key cannot be turned into text, so the path given is that of the object
                // holding it.
                throw Error(path, "a key names half of a surrogate pair", ex);
            }
        }

        /// <summary>
        /// Not an iterator, so a value that is no array fails at the call itself, before any item
        /// is read.
        /// </summary>
        private IEnumerable<JsonElement> Items(JsonElement json, string path) =>
            json.ValueKind == JsonValueKind.Array ? json.EnumerateArray() : throw Error(path, "expected an array");

        private DocumentException UnknownKey(string path, string key) => Error(path, $"unknown key '{key}'");

        private DocumentException Error(string path, string problem, Exception? inner = null) => new(documentName, path, problem, inner);
    }
}
