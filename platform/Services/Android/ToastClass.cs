namespace Services.Android;

/// <summary>"android.widget.Toast": makeText, the length constants, setGravity and show.</summary>
internal sealed class ToastClass : IJavaClass
{
    public const string ClassName = "android.widget.Toast";
    public const int LengthShort = 0;
    public const int LengthLong = 1;

    public object? CallStatic(string method, object?[] args)
    {
        if (method != "makeText") throw AndroidBridge.NoSuch("static method", ClassName, method);
        if (args.Length != 3 || args[0] is not DesktopContext) throw new JavaCallException("makeText wants a context, a text and a length.");
        var text = AndroidBridge.Argument<string>(args, 1, "makeText");
        var length = AndroidBridge.Argument<int>(args, 2, "makeText");
        return new Toast(text, length == LengthLong ? ToastOverlay.LongSeconds : ToastOverlay.ShortSeconds);
    }

    public object? GetStatic(string field) => field switch
    {
        "LENGTH_SHORT" => LengthShort,
        "LENGTH_LONG" => LengthLong,
        _ => throw AndroidBridge.NoSuch("static field", ClassName, field),
    };

    public object? New(object?[] args) => throw AndroidBridge.NoSuch("constructor", ClassName, "");

    private sealed class Toast(string text, float seconds) : IJavaObject
    {
        private int _gravity = ToastOverlay.GravityBottom;
        private Vector2Int _offset;

        public object? Call(string method, object?[] args)
        {
            switch (method)
            {
                case "setGravity":
                    _gravity = AndroidBridge.Argument<int>(args, 0, "setGravity");
                    _offset = new Vector2Int(AndroidBridge.Argument<int>(args, 1, "setGravity"), AndroidBridge.Argument<int>(args, 2, "setGravity"));
                    return null;
                case "show":
                    ToastOverlay.Show(text, seconds, _gravity, _offset.X, _offset.Y);
                    return null;
                default:
                    throw AndroidBridge.NoSuch("method", ClassName, method);
            }
        }
    }

    private readonly record struct Vector2Int(int X, int Y);
}
