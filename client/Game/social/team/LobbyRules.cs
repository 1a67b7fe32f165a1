using Member = VeltronaBackend.SocialPlatform.Team_GetList_LobbyMembersStatus.MembersStatusItem;

/// <summary>The team lobby's texts and the rules of its team-battle buttons.</summary>
public static class LobbyRules
{
    public const byte Idle = 0;
    public const byte ReadyInLobby = 3;
    public const byte InTeamQueue = 4;
    public const byte InTeamBattle = 5;

    /// <summary>Which of the four team-battle objects show.</summary>
    public readonly record struct Buttons(bool Start, bool Queue, bool Return)
    {
        public bool NotReadyYet => !Start && !Queue && !Return;
    }

    public static string StateLabel(byte readyState, bool online) => readyState switch
    {
        0 => online ? "Не готов" : "Не в сети",
        1 => "В бою",
        2 => "В очереди",
        4 or 5 => "В командном бою",
        _ => "Готов",
    };

    /// <summary>The player's own state: the profile's battle state while the lobby lists the player, else idle.</summary>
    public static byte OwnState(IReadOnlyList<Member> lobby, long ownId, byte profileState) =>
        lobby.Any(m => m.UserID == ownId) ? profileState : Idle;

    /// <summary>As a refresh pass sets them: the ready members counted as the backend lists them.</summary>
    public static Buttons OnRefresh(IReadOnlyList<Member> lobby, long ownId, byte profileState)
    {
        var own = OwnState(lobby, ownId, profileState);
        var ready = lobby.Count(m => m.ReadyState == ReadyInLobby);
        return new Buttons(own == ReadyInLobby && ready >= 2, own == InTeamQueue, own == InTeamBattle);
    }

    /// <summary>As the player's own tap sets them, before the backend answers: the player counts by the new status.</summary>
    public static Buttons OnOwnStatus(IReadOnlyList<Member> lobby, long ownId, byte profileState, bool ready)
    {
        var own = OwnState(lobby, ownId, profileState);
        var count = (ready ? 1 : 0) + lobby.Count(m => m.UserID != ownId && m.ReadyState == ReadyInLobby);
        return new Buttons(ready && count >= 2, own == InTeamQueue, own == InTeamBattle);
    }

    /// <summary>The row's sort key; the lobby sorts descending: own row, ready, idle, then those busy elsewhere.</summary>
    public static string RowName(Member member, bool isOwn)
    {
        var group = isOwn ? "5" : member.ReadyState == ReadyInLobby ? "4" : member.ReadyState == Idle ? "3" : "0";
        return group + GroupedNumbers.Key(member.UserID);
    }

    /// <summary>The own row's toggle shows while the player may change his status: idle or ready.</summary>
    public static bool ShowsToggle(byte readyState) => readyState is Idle or ReadyInLobby;

    /// <summary>The own row's state label shows while the player is busy elsewhere.</summary>
    public static bool OwnShowsState(byte readyState) => readyState is 1 or 2 or InTeamQueue or InTeamBattle;
}
