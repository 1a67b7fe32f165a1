namespace Services.Android;

/// <summary>A Java class as the bridge sees it: static methods and fields by name, and construction.</summary>
public interface IJavaClass
{
    object? CallStatic(string method, object?[] args);

    object? GetStatic(string field);

    object? New(object?[] args);
}

/// <summary>A Java object handed back by a call: methods and fields by name.</summary>
public interface IJavaObject
{
    object? Call(string method, object?[] args);
}

/// <summary>A call the desktop cannot answer: an unknown class, method or field, or arguments of the wrong kind.</summary>
public sealed class JavaCallException(string message) : Exception(message);

/// <summary>
/// Stand-in for the Android Java bridge: static calls, fields and constructors by class name,
/// answered by the desktop classes registered here. The player activity, its context and toasts
/// are built in; plug-ins register their own classes.
/// </summary>
public sealed class AndroidBridge
{
    /// <summary>The engine's player class; its static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "engine.player.PlayerActivity";

    private readonly Dictionary<string, IJavaClass> _classes = new(StringComparer.Ordinal);

    public AndroidBridge()
    {
        var activity = new DesktopActivity();
        Register(PlayerClassName, new PlayerClass(activity));
        Register(ToastClass.ClassName, new ToastClass());
        Register(JavaString.ClassName, new JavaString());
    }

    public void Register(string className, IJavaClass javaClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        _classes[className] = javaClass;
    }

    public bool HasClass(string className) => _classes.ContainsKey(className);

    public object? CallStatic(string className, string method, params object?[] args) => Find(className).CallStatic(method, args);

    public T CallStatic<T>(string className, string method, params object?[] args) => As<T>(CallStatic(className, method, args), className + "." + method);

    public T GetStatic<T>(string className, string field) => As<T>(Find(className).GetStatic(field), className + "." + field);

    public object? New(string className, params object?[] args) => Find(className).New(args);

    /// <summary>Calls a method of an object the bridge handed out.</summary>
    public static object? Call(object? target, string method, params object?[] args) =>
        target is IJavaObject javaObject ? javaObject.Call(method, args) : throw new JavaCallException($"Cannot call {method} on {target?.GetType().Name ?? "null"}: not a Java object.");

    public static T Call<T>(object? target, string method, params object?[] args) => As<T>(Call(target, method, args), method);

    private IJavaClass Find(string className) =>
        _classes.TryGetValue(className, out var found) ? found : throw new JavaCallException($"No Java class {className} on this desktop.");

    private static T As<T>(object? value, string what) =>
        value is T typed ? typed : throw new JavaCallException($"{what} answered {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");

    internal static JavaCallException NoSuch(string kind, string className, string name) => new($"{className} has no {kind} {name} on this desktop.");

    internal static T Argument<T>(object?[] args, int index, string what) =>
        index < args.Length && args[index] is T typed ? typed : throw new JavaCallException($"{what} wants a {typeof(T).Name} as argument {index + 1}.");

    private sealed class PlayerClass(DesktopActivity activity) : IJavaClass
    {
        public object? CallStatic(string method, object?[] args) => throw NoSuch("static method", PlayerClassName, method);

        public object? GetStatic(string field) => field == "currentActivity" ? activity : throw NoSuch("static field", PlayerClassName, field);

        public object? New(object?[] args) => throw NoSuch("constructor", PlayerClassName, "");
    }

    /// <summary>"java.lang.String": a Java string is the text itself here.</summary>
    private sealed class JavaString : IJavaClass
    {
        public const string ClassName = "java.lang.String";

        public object? CallStatic(string method, object?[] args) => throw NoSuch("static method", ClassName, method);

        public object? GetStatic(string field) => throw NoSuch("static field", ClassName, field);

        public object? New(object?[] args) => args.Length == 0 ? "" : Argument<string>(args, 0, ClassName);
    }
}
