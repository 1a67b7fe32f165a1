using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Engine.Numerics;

namespace Engine;

internal enum DataKind
{
    /// <summary>Primitives, strings and the engine's math structs: copied as they are.</summary>
    Value,
    Enum,
    /// <summary>An engine object: an object or component of the same tree, or an asset.</summary>
    Reference,
    Array,
    List,
    /// <summary>A class or struct marked <see cref="SerializedAttribute"/>, copied field by field.</summary>
    Record,
}

/// <summary>How a data field's type is copied and stored.</summary>
internal sealed class DataType
{
    private readonly Lazy<IReadOnlyList<DataField>> _fields;

    internal DataType(Type clrType, DataKind kind, DataType? element)
    {
        ClrType = clrType;
        Kind = kind;
        Element = element;
        _fields = new Lazy<IReadOnlyList<DataField>>(() => kind == DataKind.Record ? DataModel.CollectFields(clrType) : []);
    }

    public Type ClrType { get; }

    public DataKind Kind { get; }

    /// <summary>The element type of an array or list.</summary>
    public DataType? Element { get; }

    /// <summary>The fields of a record (resolved on first use, so records may refer to their own type).</summary>
    public IReadOnlyList<DataField> Fields => _fields.Value;

    /// <summary>A record is stored by its declared type; a subclass value would lose its own fields.</summary>
    public void EnsureExactRecord(object value)
    {
        if (value.GetType() != ClrType)
            throw new InvalidOperationException($"A {value.GetType().Name} is held where a {ClrType.Name} is declared; data records are stored by their declared type.");
    }

    public object NewInstance() => Activator.CreateInstance(ClrType, nonPublic: true)!;
}

internal sealed record DataField(string Name, FieldInfo Info, DataType Type);

/// <summary>
/// The one place that decides what is data on a component or record: instance fields that are
/// public or marked <see cref="SerializedAttribute"/>, not read-only, whose type is a value, an
/// enum, an engine object reference, a marked record, or an array or list of these. Fields of any
/// other type (delegates, dictionaries, interfaces…) are not data: instantiate leaves them as the
/// copy's constructor made them and documents do not store them.
/// </summary>
internal static class DataModel
{
    /// <summary>Nesting bound for records and collections, so a record that contains itself fails instead of overflowing.</summary>
    public const int MaxDepth = 32;

    private static readonly HashSet<Type> ValueTypes =
    [
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint),
        typeof(long), typeof(ulong), typeof(float), typeof(double), typeof(char), typeof(string),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Color), typeof(Rect),
    ];

    private static readonly Type[] EngineBaseTypes = [typeof(object), typeof(ValueType), typeof(EngineObject), typeof(Component), typeof(Behaviour)];

    private static readonly ConcurrentDictionary<Type, DataType?> Types = new();
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<DataField>> ComponentFields = new();

    /// <summary>The data fields of a component type, base class fields first.</summary>
    public static IReadOnlyList<DataField> FieldsOf(Type componentType) => ComponentFields.GetOrAdd(componentType, CollectFields);

    /// <summary>The data description of a field type; null when values of that type are not data.</summary>
    public static DataType? TypeOf(Type type) => Types.GetOrAdd(type, Classify);

    internal static IReadOnlyList<DataField> CollectFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && !EngineBaseTypes.Contains(t); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<DataField>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var declaring in chain)
        {
            foreach (var info in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (info.IsInitOnly || !(info.IsPublic || info.IsDefined(typeof(SerializedAttribute), false))) continue;
                if (TypeOf(info.FieldType) is not { } dataType) continue;
                var name = DataName(info);
                if (!names.Add(name))
                    throw new InvalidOperationException($"{type.Name} has two data fields named '{name}'.");
                fields.Add(new DataField(name, info, dataType));
            }
        }
        return fields;
    }

    /// <summary>A marked property's backing field (<c>[field: Serialized]</c>) carries the property's name.</summary>
    private static string DataName(FieldInfo info) =>
        info.Name is ['<', .. var inner] && inner.EndsWith(">k__BackingField", StringComparison.Ordinal) ? inner[..^">k__BackingField".Length] : info.Name;

    private static DataType? Classify(Type type)
    {
        if (ValueTypes.Contains(type)) return new DataType(type, DataKind.Value, null);
        if (type.IsEnum) return new DataType(type, DataKind.Enum, null);
        if (typeof(EngineObject).IsAssignableFrom(type)) return new DataType(type, DataKind.Reference, null);
        if (type.IsArray)
            return type.GetArrayRank() == 1 && TypeOf(type.GetElementType()!) is { } arrayElement
                ? new DataType(type, DataKind.Array, arrayElement)
                : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TypeOf(type.GetGenericArguments()[0]) is { } listElement ? new DataType(type, DataKind.List, listElement) : null;
        if (type.IsDefined(typeof(SerializedAttribute), false) && !type.IsAbstract && !type.IsGenericTypeDefinition)
            return new DataType(type, DataKind.Record, null);
        return null;
    }
}
