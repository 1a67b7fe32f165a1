namespace Engine.Documents;

/// <summary>
/// The component types documents may name, each under one name. Documents name only registered
/// types, so a renamed or removed class is reported instead of silently dropped.
/// </summary>
public sealed class ComponentTypeRegistry
{
    // The client's and the room master's worlds run on different threads of one process.
    private readonly Lock _lock = new();
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> _byType = new();

    /// <summary>Registers the type under its class name unless a name is given.</summary>
    public ComponentTypeRegistry Register<T>(string? name = null) where T : Component => Register(typeof(T), name);

    public ComponentTypeRegistry Register(Type type, string? name = null)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform) || type.IsGenericTypeDefinition)
            throw new ArgumentException($"{type.Name} is not a component type a document can hold.", nameof(type));
        name ??= type.Name;
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A component type needs a name.", nameof(name));
        lock (_lock)
        {
            if (_byName.TryGetValue(name, out var existing) && existing != type)
                throw new ArgumentException($"The name '{name}' already stands for {existing.FullName}.", nameof(name));
            if (_byType.TryGetValue(type, out var existingName) && existingName != name)
                throw new ArgumentException($"{type.FullName} is already registered as '{existingName}'.", nameof(type));
            _byName[name] = type;
            _byType[type] = name;
        }
        return this;
    }

    public bool TryGetType(string name, out Type type)
    {
        lock (_lock) return _byName.TryGetValue(name, out type!);
    }

    public bool TryGetName(Type type, out string name)
    {
        lock (_lock) return _byType.TryGetValue(type, out name!);
    }
}
