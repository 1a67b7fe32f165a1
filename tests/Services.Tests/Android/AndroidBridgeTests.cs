using Services.Android;
using Services.Tests.Support;
using Testing;

namespace Services.Tests.Android;

public sealed class AndroidBridgeTests : IDisposable
{
    private const string Toast = "android.widget.Toast";

    private readonly HeadlessUI _scene = new(withRoot: false);
    private readonly AndroidBridge _bridge = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_toast_shown_through_the_activity_appears_at_the_top_on_the_next_frame_end_and_goes_after_its_time()
    {
        var activity = _bridge.GetStatic<object>(AndroidBridge.PlayerClassName, "currentActivity");
        var context = AndroidBridge.Call(activity, "getApplicationContext");
        AndroidBridge.Call(activity, "runOnUiThread", (Action)(() =>
        {
            var text = _bridge.New("java.lang.String", "Новое сообщение");
            var toast = _bridge.CallStatic(Toast, "makeText", context, text, _bridge.GetStatic<int>(Toast, "LENGTH_LONG"));
            AndroidBridge.Call(toast, "setGravity", 48, 0, 0);
            AndroidBridge.Call(toast, "show");
        }));
        Assert.Null(ToastOverlay.Current);
        _scene.Frame();
        var shown = ToastOverlay.Current!;
        Assert.Equal("Новое сообщение", shown.Text);
        Assert.True(shown.Transform.Find("Strip")!.LocalPosition.Y > 0, "a top toast sits in the upper half");

        _scene.Frames(30);
        Assert.NotNull(ToastOverlay.Current);
        _scene.Frames(10);
        Assert.Null(ToastOverlay.Current);
    }

    [Fact]
    public void Calls_the_desktop_cannot_answer_fail_naming_what_was_asked()
    {
        var unknownClass = Assert.Throws<JavaCallException>(() => _bridge.CallStatic("com.example.Missing", "run"));
        Assert.Contains("com.example.Missing", unknownClass.Message, StringComparison.Ordinal);
        Assert.Throws<JavaCallException>(() => _bridge.GetStatic<object>(AndroidBridge.PlayerClassName, "nothing"));
        Assert.Throws<JavaCallException>(() => _bridge.CallStatic(Toast, "makeText", "not a context", "text", 1));
        Assert.Throws<JavaCallException>(() => AndroidBridge.Call("plain text", "show"));
    }
}
