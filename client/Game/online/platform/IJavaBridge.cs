/// <summary>Static calls into the Java side; its answers come back as messages to named objects.</summary>
public interface IJavaBridge
{
    /// <summary>True when the Java class is there to call.</summary>
    bool HasClass(string className);

    object? CallStatic(string className, string method, params object?[] args);

    /// <summary>The current Android activity.</summary>
    object? CurrentActivity { get; }
}
