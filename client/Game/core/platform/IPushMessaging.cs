/// <summary>The push-messaging service as the client sees it: a registration token and incoming messages.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}

/// <summary>One push message: its data pairs and, when it has one, its visible notification.</summary>
public sealed record PushMessage(IReadOnlyDictionary<string, string> Data, PushNotification? Notification);

public sealed record PushNotification(string Title, string Body);
