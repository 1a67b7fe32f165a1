using VeltronaBackend.RoomMasters;
using GameBackend.Battles;
using VeltronaBackend;

/// <summary>A guest in the main menu on the local services, queued into a battle that bots fill at once.</summary>
internal static class MenuBattle
{
    public static OnlineRun InMainMenu()
    {
        var run = OnlineRun.OnLocalStack();
        run.Stack.Backend.Settings.Matches.BotFillWaitSeconds = 0;
        run.ReachMainMenuAsGuest();
        return run;
    }

    /// <summary>Joins the queue and waits until the backend asks the room master to host the player's battle.</summary>
    public static HostedBattle Queue(OnlineRun run, TestRoomMaster master)
    {
        var queue = BattleLog.QueueInfo.Start().Do();
        run.RunUntil(() => queue.IsDone, "the queue's answer");
        return master.AwaitBattleOf(UserProfile.GetUserProfile.Result.UserID);
    }

    /// <summary>The battle's end, won by the player's team, with each player's line.</summary>
    public static RoomReport WonByPlayer(HostedBattle battle, Func<HostedBattleUser, RoomReportPlayer> line) => new()
    {
        RoomID = battle.RoomID,
        WinnerTeam = battle.Users.Single(u => u.UserID == UserProfile.GetUserProfile.Result.UserID).Team,
        Players = battle.Users.Select(line).ToList(),
    };
}
