using Engine.Diagnostics;

public sealed partial class GlobalScript
{
    public const string PushUrlKey = "URL";

    /// <summary>The push registration token; read it only after <see cref="PushRegInit"/> reads true.</summary>
    public static string? PushRegID
    {
        get => State.PushRegID;
        set => State.PushRegID = value;
    }

    public static bool PushRegInit
    {
        get => State.PushRegInit;
        set => State.PushRegInit = value;
    }

    /// <summary>The text of the toast last asked for.</summary>
    public static string? ToastString
    {
        get => State.ToastString;
        private set => State.ToastString = value;
    }

    private IPushMessaging? _push;

    protected override void OnCreate()
    {
        _push = ClientPlatform.Push;
        if (_push is null) return;
        _push.TokenReceived += OnTokenReceived;
        _push.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (_push is not null)
        {
            _push.TokenReceived -= OnTokenReceived;
            _push.MessageReceived -= OnMessageReceived;
            _push = null;
        }
        base.OnDestroy();
    }

    private static void OnTokenReceived(string token)
    {
        PushRegID = token;
        PushRegInit = true;
    }

    private static void OnMessageReceived(PushMessage message)
    {
        if (message.Data.TryGetValue(PushUrlKey, out var address)) ExternalLinks.Open(address);
        if (message.Notification is { } notification) showToastOnUiThread(notification.Title + " " + notification.Body);
    }

    /// <summary>Shows the text as a long toast at the top of the screen.</summary>
    public static void showToastOnUiThread(string text)
    {
        ToastString = text;
        if (ClientPlatform.Toasts is { } toasts) toasts.ShowLongToastAtTop(text);
        else Log.Info("Toast: " + text);
    }
}
