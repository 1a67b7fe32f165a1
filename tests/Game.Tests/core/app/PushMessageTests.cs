using System.Collections.Concurrent;
using Engine.Platform;

public sealed class PushMessageTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly FakePush _push = new();
    private readonly RecordingToasts _toasts = new();
    private readonly RecordingOpener _browser = new();

    /// <summary>
    /// The fakes are put in place before Instance is read, so that GlobalScript finds them when it
    /// starts listening for push events.
    /// </summary>
    public PushMessageTests()
    {
        ClientPlatform.Push = _push;
        ClientPlatform.Toasts = _toasts;
        SystemFacts.UrlOpener = _browser;
        _ = Singleton<GlobalScript>.Instance;
    }

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_token_is_kept_and_then_announced()
    {
        _push.SendToken("token-1");

        Assert.True(GlobalScript.PushRegInit);
        Assert.Equal("token-1", GlobalScript.PushRegID);
    }

    /// <summary>
    /// The two parts of a message are handled independently: the URL entry goes to the browser, and
    /// the notification becomes a toast of title, space and body. The same text is kept in
    /// ToastString.
    /// </summary>
    [Fact]
    public void A_message_with_an_address_opens_it_and_still_shows_its_notification()
    {
        _push.Send(new PushMessage(new Dictionary<string, string> { ["URL"] = "https://news.example/event" }, new PushNotification("Новость", "Сегодня турнир")));

        Assert.Equal(["https://news.example/event"], _browser.Opened);
        Assert.Equal(["Новость Сегодня турнир"], _toasts.Shown);
        Assert.Equal("Новость Сегодня турнир", GlobalScript.ToastString);
    }

    [Fact]
    public void A_message_without_a_notification_shows_no_toast()
    {
        _push.Send(new PushMessage(new Dictionary<string, string> { ["Other"] = "1" }, null));

        Assert.Empty(_toasts.Shown);
        Assert.Empty(_browser.Opened);
    }

    /// <summary>
    /// A null expectation means that nothing may be opened. A store link is rewritten to the web
    /// page with the same id, but only in its details form: the search link has the same scheme and
    /// is dropped.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=net.veltrona.game", "https://play.google.com/store/apps/details?id=net.veltrona.game")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("/relative/page", null)]
    [InlineData("market://search?q=tanks", null)]
    public void Only_web_addresses_reach_the_browser_and_store_links_become_the_store_page(string address, string? opened)
    {
        _push.Send(new PushMessage(new Dictionary<string, string> { ["URL"] = address }, null));

        Assert.Equal(opened is null ? [] : [opened], _browser.Opened);
    }

    /// <summary>
    /// Raising an event nobody listens to does nothing, so a missing subscription shows up as an
    /// empty recorder and not as an exception.
    /// </summary>
    private sealed class FakePush : IPushMessaging
    {
        public event Action<string>? TokenReceived;
        public event Action<PushMessage>? MessageReceived;

        public void SendToken(string token) => TokenReceived?.Invoke(token);

        public void Send(PushMessage message) => MessageReceived?.Invoke(message);
    }

    private sealed class RecordingToasts : IToastSurface
    {
        public readonly List<string> Shown = new();

        public void ShowLongToastAtTop(string text) => Shown.Add(text);
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly ConcurrentQueue<string> Opened = new();

        /// <summary>
        /// Stores AbsoluteUri, the normalised form of the address, so expected texts have to be
        /// written in that form.
        /// </summary>
        public void Open(Uri address) => Opened.Enqueue(address.AbsoluteUri);
    }
}
