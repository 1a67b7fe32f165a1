using GameBackend.Battles;
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>
/// The team lobby (headquarters): ready states, calling a member in, and the start of a random battle in which the ready
/// members queue together and then play in one room. A member's lobby state is his battle state.
/// </summary>
public sealed class TeamLobbyCommands(SocialSettings social, BackendSettings settings) : ICommandGroup
{
    public const byte Started = 1;
    /// <summary>Fewer than two members are ready, or more than one battle holds.</summary>
    public const byte NotEnoughReady = 2;
    public const byte AlreadyQueued = 3;
    public const byte NotReady = 4;

    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_Set_LobbyMembersStatus().Command, true, SetStatus),
        // Looking at the lobby answers a call to it.
        new(new SocialPlatform.Team_GetList_LobbyMembersStatus().Command, true, Members),
        new(new SocialPlatform.Team_PlayerAction_HQ_StartRandomTeamBattle().Command, true, c => new StatusReply(Start(c))),
        new(new SocialPlatform.Team_PlayerAction_HQ_CallToHQ().Command, true, Call),
    ];

    public static bool CanCall(IGameStore store, long userId, long calledId) =>
        calledId != userId && store.GetMembership(userId) is { } m && store.GetMembership(calledId)?.TeamId == m.TeamId;

    /// <summary>"1" makes an idle member ready; "0" makes a ready member idle and leaves every other state as it is.</summary>
    private static object SetStatus(CommandContext c)
    {
        var state = c.Store.GetProfile(c.UserId)?.BattleState;
        switch (c.Field("NewStatus"))
        {
            case "1" when state == RoomStates.PlayerFree && c.Store.GetMembership(c.UserId) is not null:
                c.Store.SetBattleState(c.UserId, RoomStates.PlayerReady);
                break;
            case "0" when state == RoomStates.PlayerReady:
                c.Store.SetBattleState(c.UserId, RoomStates.PlayerFree);
                break;
        }
        return new EmptyReply();
    }

    private object Members(CommandContext c)
    {
        if (c.Store.GetMembership(c.UserId) is not { } member)
            return new List<SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem>();
        if (member.CalledToHq)
            c.Store.SetCalledToHq(c.UserId, false);
        return c.Store.GetMembers(member.TeamId, c.Now - social.OnlineSeconds).Select(m => new SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem
        {
            ReadyState = (byte)m.BattleState,
            UserID = m.UserId,
            RankID = (byte)m.Rank,
            UserName = m.UserName,
            IsPremium = m.PremiumUntil > c.Now,
            Online = m.Online,
        }).ToList();
    }

    private byte Start(CommandContext c)
    {
        if (c.Store.GetMembership(c.UserId) is not { } member)
            return NotReady;
        var state = c.Store.GetProfile(c.UserId)?.BattleState;
        if (state == RoomStates.PlayerInTeamQueue)
            return AlreadyQueued;
        if (state != RoomStates.PlayerReady)
            return NotReady;
        var ready = c.Store.GetMembers(member.TeamId, 0).Where(m => m.BattleState == RoomStates.PlayerReady).ToList();
        if (ready.Count < 2 || ready.Count > 2 * settings.Matches.TeamSize)
            return NotEnoughReady;
        foreach (var player in ready)
        {
            c.Store.JoinQueue(player.UserId, c.Now, member.TeamId);
            c.Store.SetBattleState(player.UserId, RoomStates.PlayerInTeamQueue);
        }
        return Started;
    }

    private static object Call(CommandContext c)
    {
        var calledId = c.LongField("CallUserID") ?? 0;
        if (CanCall(c.Store, c.UserId, calledId))
            c.Store.SetCalledToHq(calledId, true);
        return new EmptyReply();
    }
}
