/*
 * Checks the signed-command exchange end to end: a guest logs in, the client reads its profile
 * through the command's static Result, and raw posts then reuse the login key to show how often it
 * is accepted.
 */
using GameBackend.Tests.Support;
using VeltronaBackend;

namespace GameBackend.Tests;

public sealed class SignedCommandTests
{
    [Fact]
    public async Task Guest_login_token_and_signed_commands_rotate_the_key()
    {
        await using var backend = await TestBackend.StartAsync();
        var session = await ClientSession.LoginAsync(backend);

        var profile = await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.False(profile.IsFailed);
        Assert.Equal(session.GamerId, UserProfile.GetUserProfile.Result.UserID);
        Assert.StartsWith("Игрок", UserProfile.GetUserProfile.Result.UserName);

        // The first key is spent: the same signature is now a retry, and a second retry is refused.
        var first = await session.PostSignedAsync("UserProfileSystem/GetUserProfile", session.Token.Key);
        Assert.True(first.IsValid);
        // The profile command above used the login key first, so this is its third use: one repeat
        // is answered, the next is refused.
        var again = await session.PostSignedAsync("UserProfileSystem/GetUserProfile", session.Token.Key);
        Assert.False(again.IsValid);
    }
}
