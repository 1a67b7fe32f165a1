using Services.Android;

namespace Veltrona.Composition.Platform;

/// <summary>The static Java calls of the client, answered by the desktop's Android bridge.</summary>
internal sealed class JavaBridgeAdapter(AndroidBridge bridge) : IJavaBridge
{
    public bool HasClass(string className) => bridge.HasClass(className);

    public object? CallStatic(string className, string method, params object?[] args) => bridge.CallStatic(className, method, args);

    public object? CurrentActivity => bridge.GetStatic<object>(AndroidBridge.PlayerClassName, "currentActivity");
}
