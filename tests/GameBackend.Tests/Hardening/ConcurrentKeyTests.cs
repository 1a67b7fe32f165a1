/*
 * Checks over a running test backend that a session key pays for one write only. Each test creates
 * a receiver and a sender, makes the sender the active player, and posts private messages through
 * one ClientSessionKey. The tests then compare the replies with the messages in the backend's
 * store, so a reply that claims success without a stored message, or the reverse, fails.
 */
using System.Globalization;
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests.Hardening;

public sealed class ConcurrentKeyTests
{
    private static readonly string SendMessage = new SocialPlatform.PrivateMessage_Action_SendPrivateMessage().Command;

    [Fact]
    public async Task One_key_fired_fifty_times_in_parallel_with_different_texts_has_one_effect()
    {
        await using var backend = await TestBackend.StartAsync();
        var receiver = await Player.CreateAsync(backend);
        var sender = await Player.CreateAsync(backend);
        await sender.UseAsync();
        var key = new ClientSessionKey(backend, sender);
        var to = receiver.Id.ToString(CultureInfo.InvariantCulture);

        // Two waves: the first races for the key, the second comes once the key is spent and its retry is open.
        Task<MessageEngine.SecureResponse[]> Wave(int from) => Task.WhenAll(Enumerable.Range(from, 25).Select(i =>
            Task.Run(() => key.PostAsync(SendMessage, ("MessageText", "text " + i), ("ReceiverUserID", to)))));
        // The first wave is awaited in full before the second starts, so texts 0 to 24 race each
        // other and texts 25 to 49 meet a key already used.
        var replies = (await Wave(0)).Concat(await Wave(25)).ToList();

        // The limit of 100 exceeds the 50 posts, so extra stored messages would show up in the
        // count.
        var stored = backend.Store.PrivateMessages(sender.Id, receiver.Id, 100);
        Assert.Single(stored);
        // Only the request that took effect was answered as valid; its key moves the session on.
        var valid = Assert.Single(replies, r => r.IsValid);
        Assert.All(replies.Where(r => !r.IsValid), r => Assert.Equal("", r.Key));
        Assert.NotNull(valid.Key);
    }

    [Fact]
    public async Task A_different_write_with_the_spent_key_is_refused_and_the_same_one_answers_its_stored_reply()
    {
        await using var backend = await TestBackend.StartAsync();
        var receiver = await Player.CreateAsync(backend);
        var sender = await Player.CreateAsync(backend);
        await sender.UseAsync();
        var key = new ClientSessionKey(backend, sender);
        var to = receiver.Id.ToString(CultureInfo.InvariantCulture);

        Assert.True((await key.PostAsync(SendMessage, ("MessageText", "first"), ("ReceiverUserID", to))).IsValid);
        // Same key, other text: refused. The next post repeats the first text exactly and is valid
        // again, yet the store must still hold one "first".
        Assert.False((await key.PostAsync(SendMessage, ("MessageText", "second"), ("ReceiverUserID", to))).IsValid);
        Assert.True((await key.PostAsync(SendMessage, ("MessageText", "first"), ("ReceiverUserID", to))).IsValid);
        Assert.Equal(["first"], backend.Store.PrivateMessages(sender.Id, receiver.Id, 100).Select(m => m.Text));
    }
}
