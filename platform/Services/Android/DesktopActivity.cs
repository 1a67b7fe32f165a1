using Engine;

namespace Services.Android;

/// <summary>The running activity: its application context, and its UI thread, which on the desktop is the main thread at the end of the frame.</summary>
internal sealed class DesktopActivity : IJavaObject
{
    private readonly DesktopContext _context = new();

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "getApplicationContext":
                return _context;
            case "runOnUiThread":
                var step = AndroidBridge.Argument<Action>(args, 0, "runOnUiThread");
                MainThreadMailbox.Of(World.Current).Post(step);
                return null;
            default:
                throw AndroidBridge.NoSuch("method", "activity", method);
        }
    }
}

/// <summary>The application context; toasts need one and ask nothing of it.</summary>
internal sealed class DesktopContext : IJavaObject
{
    public object? Call(string method, object?[] args) => throw AndroidBridge.NoSuch("method", "context", method);
}
