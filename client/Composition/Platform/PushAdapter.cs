/*
 * Passes push events on to the client's subscribers. Token handlers are attached directly because
 * their type matches, while message handlers get a converting wrapper, which _handlers remembers
 * so that unsubscribing detaches the same delegate that was attached.
 */
using Services.Push;
using ClientPushMessage = PushMessage;
using ClientPushNotification = PushNotification;

namespace Veltrona.Composition.Platform;

/// <summary>The client's view of the push stand-in: the same token, and each message in the client's own record.</summary>
internal sealed class PushAdapter(PushMessaging push) : IPushMessaging
{
    private readonly Dictionary<Action<ClientPushMessage>, Action<Services.Push.PushMessage>> _handlers = [];

    public event Action<string>? TokenReceived
    {
        add
        {
            if (value is not null) push.TokenReceived += value;
        }
        remove
        {
            if (value is not null) push.TokenReceived -= value;
        }
    }

    public event Action<ClientPushMessage>? MessageReceived
    {
        add
        {
            // A repeated subscription is ignored: the handler hears each message once and a single
            // removal ends it, where an ordinary event would call it twice.
            if (value is null || _handlers.ContainsKey(value)) return;
            Action<Services.Push.PushMessage> handler = message => value(Convert(message));
            _handlers[value] = handler;
            push.MessageReceived += handler;
        }
        remove
        {
            if (value is null || !_handlers.Remove(value, out var handler)) return;
            push.MessageReceived -= handler;
        }
    }

    /// <summary>
    /// A message without a notification keeps its data and carries null in the notification's
    /// place.
    /// </summary>
    private static ClientPushMessage Convert(Services.Push.PushMessage message) => new(
        message.Data,
        message.Notification is { } notification ? new ClientPushNotification(notification.Title, notification.Body) : null);
}
