/*
 * Wraps four team lobby requests as command objects: a caller gets one from Start, sets its fields
 * and calls Do, and the reply text later reaches Deserialize. Two commands keep nothing from the
 * reply and one keeps a status on its own object. The member list goes to the current world's
 * CommandResults, so it can be read without holding the command that fetched it.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class Team_PlayerAction_HQ_StartRandomTeamBattle : BackendTask<Team_PlayerAction_HQ_StartRandomTeamBattle>
    {
        public sealed class Status
        {
            public byte StatusCode;
        }

        /// <summary>
        /// Null until a reply has been read; it belongs to this object, so another start request
        /// does not overwrite it.
        /// </summary>
        public Status? Result { get; private set; }

        public override string Command => SystemPath + "Team_PlayerActions_Team_HQ_StartRandomTeamBattle";

        protected override void Deserialize(string Text) => Result = BackendJson.Read<Status>(Text);
    }

    public sealed class Team_PlayerAction_HQ_CallToHQ : NoResultTask<Team_PlayerAction_HQ_CallToHQ>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Team_HQ_CallToHQ";

        public Team_PlayerAction_HQ_CallToHQ SetUserID(long CallUserID) => AddField("CallUserID", CallUserID);
    }

    public sealed class Team_Set_LobbyMembersStatus : NoResultTask<Team_Set_LobbyMembersStatus>
    {
        public override string Command => SystemPath + "Team_Set_LobbyMembersStatus";

        public Team_Set_LobbyMembersStatus SetNewStatus(bool Ready) => AddField("NewStatus", Ready);
    }

    public sealed class Team_GetList_LobbyMembersStatus : BackendTask<Team_GetList_LobbyMembersStatus>
    {
        public sealed class MembersStatusItem
        {
            public byte ReadyState;
            public long UserID;
            public byte RankID;
            public string? UserName;
            public bool IsPremium;
            public bool Online;
        }

        /// <summary>
        /// Takes no lock itself; both users below hold SpinLock. The first read in a world stores
        /// an empty list, so callers see no null before a reply.
        /// </summary>
        private static List<MembersStatusItem> _Result
        {
            get => CommandResults.Get<Team_GetList_LobbyMembersStatus, List<MembersStatusItem>>(() => new List<MembersStatusItem>());
            set => CommandResults.Set<Team_GetList_LobbyMembersStatus>(value);
        }

        /// <summary>The lobby's members; each reply swaps in a new list, so a list being shown never changes.</summary>
        public static List<MembersStatusItem> Result
        {
            get
            {
                lock (SpinLock)
                {
                    return _Result;
                }
            }
        }

        public override string Command => SystemPath + "Team_GetList_LobbyMembersStatus";

        protected override void Deserialize(string Text)
        {
            // Parsed before the lock is taken, so readers do not wait on it. JSON null becomes an
            // empty list; unreadable text throws here and leaves the previous list in place.
            List<MembersStatusItem> members = BackendJson.ReadOrNull<List<MembersStatusItem>>(Text) ?? [];
            lock (SpinLock)
            {
                _Result = members;
            }
        }
    }
}
