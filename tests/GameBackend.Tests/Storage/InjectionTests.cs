/*
 * Sends text shaped like SQL through login, push address, nickname, battle log and profile
 * requests, and checks that it is kept as plain text, refused or matched to nothing. The steps
 * share one backend and run in order, since the last nickname check depends on which of two
 * renames was accepted.
 */
using GameBackend.Storage;
using GameBackend.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;

namespace GameBackend.Tests.Storage;

public sealed class InjectionTests
{
    private const string Attack = "x'); DROP TABLE profiles; --\"%00";

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Injection_attempts_in_text_fields_are_stored_and_returned_literally(StoreKind store)
    {
        await using var backend = await TestBackend.StartAsync(store);
        // The first argument differs but the second is the same, and the results are equal, so the
        // login is found again by the second text, quotes included.
        var first = await backend.GuestLoginAsync(Attack, Attack);
        Assert.Equal(first, await backend.GuestLoginAsync(Attack + "2", Attack));
        var session = await ClientSession.LoginAsync(backend, Attack);

        await ClientSession.RunAsync(UserProfile.SavePushURI.Start().SetURI(Attack));
        Assert.Equal(Attack, backend.Host.Services.GetRequiredService<IGameStore>().GetPushUri(session.GamerId));

        // This name is accepted despite its quotes, while the longer text gets 3. Reading the
        // profile afterwards shows that the refusal changed nothing.
        const string sqlName = "a' OR 'b'-'c";
        await ClientSession.RunAsync(UserProfile.UpdateNickname.Start().SetNewNickName(sqlName));
        Assert.Equal(1, UserProfile.UpdateNickname.Result!.StatusCode);
        await ClientSession.RunAsync(UserProfile.UpdateNickname.Start().SetNewNickName(Attack));
        Assert.Equal(3, UserProfile.UpdateNickname.Result!.StatusCode);
        await ClientSession.RunAsync(UserProfile.GetUserProfile.Start());
        Assert.Equal(sqlName, UserProfile.GetUserProfile.Result.UserName);

        // State 4 with no users means the condition was taken as the name of a room that does not
        // exist.
        await ClientSession.RunAsync(BattleLog.RoomInfo.Start().SetRoom("1' OR '1'='1"));
        Assert.Equal(4, BattleLog.RoomInfo.Result!.RoomState);
        Assert.Empty(BattleLog.RoomInfo.Result.Users!);
        await ClientSession.RunAsync(BattleLog.GetRoomState.Start().SetRoom(Attack));
        Assert.Equal(4, BattleLog.GetRoomState.Result!.State);
        await ClientSession.RunAsync(BattleLog.BattleReport.Start().SetRoom(Attack));
        Assert.Empty(BattleLog.BattleReport.Result!.BattleLogBattleReportTeamBasicStatisticsTeamOne!);

        var fresh = await ClientSession.LoginAsync(backend);
        // Posted as a raw field so that text can stand where a number belongs; the answer carries
        // user 0 and not a real profile.
        var other = await fresh.PostSignedAsync("UserProfileSystem/GetAnotherUserProfile", fresh.Token.Key, ("UserID", "1 OR 1=1"));
        Assert.Contains("\"UserID\":0", other.Response, StringComparison.Ordinal);
    }
}
