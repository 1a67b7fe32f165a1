using Services.Android;
using Engine;

namespace Veltrona.Composition.Platform;

/// <summary>
/// Long toasts at the top of the screen, made as Android makes them: Toast.makeText on the
/// activity's context, then setGravity and show, on the main thread whichever thread asked.
/// </summary>
internal sealed class ToastAdapter(AndroidBridge bridge, MainThreadMailbox mainThread) : IToastSurface
{
    public const string ToastClassName = "android.widget.Toast";

    public void ShowLongToastAtTop(string text) => mainThread.Post(() =>
    {
        var activity = bridge.GetStatic<object>(AndroidBridge.PlayerClassName, "currentActivity");
        var context = AndroidBridge.Call(activity, "getApplicationContext");
        var length = bridge.GetStatic<int>(ToastClassName, "LENGTH_LONG");
        var toast = bridge.CallStatic(ToastClassName, "makeText", context, text, length);
        AndroidBridge.Call(toast, "setGravity", ToastOverlay.GravityTop, 0, 0);
        AndroidBridge.Call(toast, "show");
    });
}
