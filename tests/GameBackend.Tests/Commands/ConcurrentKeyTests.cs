using System.Globalization;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Commands;

public sealed class ConcurrentKeyTests
{
    private static readonly string SendMessage = new SocialPlatform.PrivateMessage_Action_SendPrivateMessage().Command;

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task One_key_fired_fifty_times_in_parallel_with_different_texts_has_one_effect(StoreKind store)
    {
        await using var chat = await Chat.StartAsync(store);

        // Two waves: the first races for the key, the second comes once the key is spent and its retry is open.
        Task<MessageEngine.SecureResponse[]> Wave(int from) =>
            Task.WhenAll(Enumerable.Range(from, 25).Select(i => Task.Run(() => chat.SendAsync("text " + i))));
        var replies = (await Wave(0)).Concat(await Wave(25)).ToList();

        Assert.Single(chat.Stored);
        // Only the request that took effect was answered as valid; its key moves the session on.
        var valid = Assert.Single(replies, r => r.IsValid);
        Assert.All(replies.Where(r => !r.IsValid), r => Assert.Equal("", r.Key));
        Assert.NotNull(valid.Key);
    }

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task A_different_write_with_the_spent_key_is_refused_and_the_same_one_answers_its_stored_reply(StoreKind store)
    {
        await using var chat = await Chat.StartAsync(store);
        Assert.True((await chat.SendAsync("first")).IsValid);
        Assert.False((await chat.SendAsync("second")).IsValid);
        Assert.True((await chat.SendAsync("first")).IsValid);
        Assert.Equal(["first"], chat.Stored);
    }

    /// <summary>A sender that posts private messages with one key, as a client whose replies all got lost.</summary>
    private sealed class Chat(TestBackend backend, Player sender, Player receiver) : IAsyncDisposable
    {
        private readonly ClientSessionKey _key = new(backend, sender);

        public static async Task<Chat> StartAsync(StoreKind store)
        {
            var backend = await TestBackend.StartAsync(store);
            var receiver = await Player.CreateAsync(backend);
            var sender = await Player.CreateAsync(backend);
            await sender.UseAsync();
            return new Chat(backend, sender, receiver);
        }

        public Task<MessageEngine.SecureResponse> SendAsync(string text) =>
            _key.PostAsync(SendMessage, ("MessageText", text), ("ReceiverUserID", receiver.Id.ToString(CultureInfo.InvariantCulture)));

        public IEnumerable<string> Stored => backend.Store.PrivateMessages(sender.Id, receiver.Id, 100).Select(m => m.Text);

        public ValueTask DisposeAsync() => backend.DisposeAsync();
    }
}
