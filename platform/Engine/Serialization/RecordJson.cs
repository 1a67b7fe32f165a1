/*
 * Writes and reads records through System.Text.Json, using two shared option sets that differ in
 * how they treat nulls. Both route each type's contract through ShapeRecord, which rebuilds it
 * from the type's stored fields and hooks object creation. FromJson and FromJsonOverwrite meet in
 * Read, which turns serializer failures into RecordJsonException. An overwrite passes its target
 * through a thread-static slot, which the creation hook empties when it builds the root.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Engine.Serialization;

/// <summary>
/// JSON for the game's records: public instance fields in declaration order (base class first),
/// enums as numbers, no indentation; fields marked <see cref="NotStoredAttribute"/> are left out;
/// on reading, missing members keep what the record's constructor set and unknown members are
/// ignored. With <c>skipNulls</c>, null members are neither written nor read. Thread-safe.
/// </summary>
public static class RecordJson
{
    /// <summary>
    /// Built once and shared, because the serializer caches contracts per options object; new
    /// options for each call would repeat the reflection in ShapeRecord.
    /// </summary>
    private static readonly JsonSerializerOptions Keeping = CreateOptions(skipNulls: false);
    private static readonly JsonSerializerOptions Skipping = CreateOptions(skipNulls: true);

    // The object FromJsonOverwrite fills: handed out as the first object of its type the reader creates, which is the root.
    [ThreadStatic] private static object? _overwriteTarget;

    public static string ToJson(object record, bool skipNulls = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        try
        {
            // The runtime type is passed so that a derived record held in a base-typed variable is
            // written with its own fields too.
            return JsonSerializer.Serialize(record, record.GetType(), Options(skipNulls));
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new RecordJsonException($"Cannot write {record.GetType().Name} as JSON: {exception.Message}", null, exception);
        }
    }

    public static T FromJson<T>(string text, bool skipNulls = false) => (T)FromJson(text, typeof(T), skipNulls);

    public static object FromJson(string text, Type type, bool skipNulls = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = Read(text, type, skipNulls);
        // The JSON text "null" parses without error to a null reference, so it is turned into an
        // exception here.
        return result ?? throw new RecordJsonException($"Cannot read {type.Name} from JSON at $: the text is null.", "$");
    }

    /// <summary>Reads the members present in <paramref name="text"/> into an existing record; the others keep their values.</summary>
    public static void FromJsonOverwrite(string text, object target, bool skipNulls = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(target);
        // A boxed struct could not be filled through the slot, since ShapeRecord installs the
        // creation hook for reference types only.
        if (target.GetType().IsValueType) throw new ArgumentException("Only records of reference type can be overwritten in place.", nameof(target));
        _overwriteTarget = target;
        try
        {
            var result = Read(text, target.GetType(), skipNulls);
            // A different reference means the hook did not supply the target, as with the text
            // "null", where no object is created at all.
            if (!ReferenceEquals(result, target))
                throw new RecordJsonException($"Cannot read {target.GetType().Name} from JSON at $: the text is not an object.", "$");
        }
        finally
        {
            // Text that fails before the root is created leaves the slot full; without this reset,
            // a later read of the same type on this thread would write into the old target.
            _overwriteTarget = null;
        }
    }

    private static object? Read(string text, Type type, bool skipNulls)
    {
        try
        {
            // Without skipNulls a null member reaches its field's converter; with it, the text
            // becomes a tree first so that such members can be cut out, {"A":null,"B":2} being
            // read as {"B":2}.
            if (!skipNulls) return JsonSerializer.Deserialize(text, type, Keeping);
            var tree = JsonNode.Parse(text);
            RemoveNullMembers(tree);
            return tree.Deserialize(type, Skipping);
        }
        catch (JsonException exception)
        {
            var where = exception.LineNumber is { } line ? $" (line {line + 1}, byte {exception.BytePositionInLine + 1})" : "";
            throw new RecordJsonException($"Cannot read {type.Name} from JSON at {exception.Path ?? "$"}{where}: {exception.Message}", exception.Path, exception);
        }
        catch (Exception exception) when (exception is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw new RecordJsonException($"Cannot read {type.Name} from JSON: {exception.Message}", null, exception);
        }
    }

    // Dropping null members before reading lets every field, value types included, keep its default.
    private static void RemoveNullMembers(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                // The names are copied to an array first, because removing members while
                // enumerating the object would throw.
                foreach (var name in obj.Where(m => m.Value is null).Select(m => m.Key).ToArray()) obj.Remove(name);
                foreach (var member in obj) RemoveNullMembers(member.Value);
                break;
            case JsonArray array:
                // Null elements stay in the array, so the positions of the others do not shift;
                // only objects inside it lose members.
                foreach (var element in array) RemoveNullMembers(element);
                break;
        }
    }

    private static JsonSerializerOptions Options(bool skipNulls) => skipNulls ? Skipping : Keeping;

    private static JsonSerializerOptions CreateOptions(bool skipNulls)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(ShapeRecord);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            TypeInfoResolver = resolver,
            DefaultIgnoreCondition = skipNulls
                ? System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull
                : System.Text.Json.Serialization.JsonIgnoreCondition.Never,
        };
        options.Converters.Add(new FiniteSingleConverter());
        options.Converters.Add(new FiniteDoubleConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.Converters.Add(new Vector3JsonConverter());
        options.Converters.Add(new Vector4JsonConverter());
        options.Converters.Add(new QuaternionJsonConverter());
        // Freezing the options makes any later change throw, which lets threads share them.
        options.MakeReadOnly();
        return options;
    }

    private static void ShapeRecord(JsonTypeInfo info)
    {
        // Collections and types handled by a converter, such as numbers and vectors, have another
        // kind and keep their contract.
        if (info.Kind != JsonTypeInfoKind.Object) return;

        // Contract entries backed by C# properties are dropped here; entries backed by fields are
        // indexed so they can be put back in StoredFields order.
        var byField = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo)
            .ToDictionary(p => FieldKey((FieldInfo)p.AttributeProvider!));
        info.Properties.Clear();
        foreach (var field in StoredFields(info.Type))
            if (byField.TryGetValue(FieldKey(field), out var property)) info.Properties.Add(property);

        if (info.Type.IsValueType) return;
        // The serializer offers no creator for a type whose parameterless constructor is not
        // public, hence the reflection fallback.
        var construct = info.CreateObject ?? ParameterlessConstructor(info.Type);
        if (construct is null) return;
        var type = info.Type;
        // Runs for every object of this type being read, but only an overwrite's root finds a
        // target; the rest are constructed normally.
        info.CreateObject = () => TakeOverwriteTarget(type) ?? construct();
    }

    // Inherited fields reflected through different types are different FieldInfo objects.
    private static (Type?, string) FieldKey(FieldInfo field) => (field.DeclaringType, field.Name);

    /// <summary>
    /// Hands out the target once and clears the slot. For a node whose child field has the same
    /// type, the outer node gets the target and the child a new instance; without the clearing, the
    /// child would be the target itself.
    /// </summary>
    private static object? TakeOverwriteTarget(Type type)
    {
        var target = _overwriteTarget;
        if (target is null || target.GetType() != type) return null;
        _overwriteTarget = null;
        return target;
    }

    // Records may keep their constructor private (the reader is one of their few callers).
    private static Func<object>? ParameterlessConstructor(Type type)
    {
        // Null tells ShapeRecord to leave the creator alone, as an abstract type cannot be
        // instantiated.
        if (type.IsAbstract) return null;
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return constructor is null ? null : () => constructor.Invoke(null);
    }

    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        // Pushing from the type up to its topmost base makes the stack yield the base first: for C
        // : B : A the fields come out as A's, B's, then C's. DeclaredOnly below keeps each field
        // from being listed again by derived types, and sorting by metadata token is needed
        // because reflection promises no order.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Push(t);
        return chain.SelectMany(t => t
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NotStoredAttribute)))
            .OrderBy(f => f.MetadataToken));
    }
}
