using Services.Push;
using Services.Tests.Support;
using Testing;

namespace Services.Tests.Push;

public sealed class PushMessagingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessUI _scene = new(withRoot: false);

    public void Dispose()
    {
        _scene.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_token_is_kept_across_runs_and_reaches_each_handler_still_subscribed_at_the_end_of_the_frame()
    {
        var push = new PushMessaging(_folder.Path);
        var got = new List<string>();
        void Keep(string token) => got.Add("kept " + token);
        void Drop(string token) => got.Add("dropped " + token);
        push.TokenReceived += Keep;
        push.TokenReceived += Drop;
        push.TokenReceived -= Drop;
        Assert.Empty(got);
        _scene.Frame();
        Assert.Equal(["kept " + push.Token], got);
        Assert.Matches("^[0-9a-f]{64}$", push.Token);
        Assert.Equal(push.Token, new PushMessaging(_folder.Path).Token);
        Assert.NotEqual(push.Token, new PushMessaging(Path.Combine(_folder.Path, "other")).Token);
    }

    [Fact]
    public void An_injected_message_arrives_at_the_end_of_the_frame_with_its_data_and_notification()
    {
        var push = new PushMessaging(_folder.Path);
        var got = new List<PushMessage>();
        push.MessageReceived += got.Add;
        var message = new PushMessage(new Dictionary<string, string> { ["URL"] = "https://example.org/news" }, new PushNotification("Новости", "Обновление"));
        push.Inject(message);
        Assert.Empty(got);
        _scene.Frame();
        Assert.Same(message, Assert.Single(got));
    }
}
