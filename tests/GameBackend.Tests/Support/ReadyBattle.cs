using VeltronaBackend.RoomMasters;
using GameBackend.Battles;
using Microsoft.Extensions.DependencyInjection;
using VeltronaBackend;
using Testing;

namespace GameBackend.Tests.Support;

/// <summary>Takes a player from the queue into a room the room master has reported ready, for tests of what follows.</summary>
public static class ReadyBattle
{
    /// <summary>The room's id, once the match maker formed it (with bots) and the room master created it.</summary>
    public static async Task<string> EnterAsync(TestBackend backend, Player player)
    {
        var roomId = await MatchAsync(backend, player);
        using var created = await new TestRoomMaster(backend).PostAsync("roomcreated", new RoomIdRequest { RoomID = roomId });
        created.EnsureSuccessStatusCode();
        return roomId;
    }

    /// <summary>The room's id, once the match maker formed it (a pass is run here too); the room still waits for the room master.</summary>
    public static async Task<string> MatchAsync(TestBackend backend, Player player)
    {
        await player.RunAsync(BattleLog.QueueInfo.Start());
        backend.Host.Services.GetRequiredService<MatchMaker>().RunOnce();
        string? roomId = null;
        await BoundedWait.UntilAsync(() => (roomId = backend.Store.CurrentRoomOf(player.Id, RoomStates.Reported)?.Id) is not null, "a room for the player");
        return roomId!;
    }
}
