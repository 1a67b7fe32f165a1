/*
 * Fetches team invites and join requests in one command, both those of the player and those of the
 * player's team. Deserialize turns the reply into one record with four lists and stores it in the
 * static Result, so lists read from one record belong to the same reply. The command adds no
 * fields. What may be done with a row is asked separately through the Team_Abilities commands,
 * using the row's ids.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class Team_GetList_InvitesAndRequests : BackendTask<Team_GetList_InvitesAndRequests>
    {
        /// <summary>An invite a team sent to the player.</summary>
        public sealed class PlayerGet_InvitesListItem
        {
            public long TeamInviteID;
            public long TeamID;
            public byte TeamInviteStatus;
            /// <summary>
            /// Player-side rows carry MarkForUser and team-side rows MarkForTeam, so code for one
            /// side cannot be reused unchanged for the other.
            /// </summary>
            public bool MarkForUser;
            public long Position;
            public long Scores;
            public long TeamMembersCount;
            public string? TeamName;
            public byte TeamBonus;
            public byte TeamStatus;
        }

        /// <summary>A request the player sent to a team.</summary>
        public sealed class PlayerGet_RequestsListItem
        {
            public long TeamRequestID;
            public long TeamID;
            public byte TeamRequestStatus;
            public bool MarkForUser;
            public long Position;
            public long Scores;
            public long TeamMembersCount;
            public string? TeamName;
            public byte TeamBonus;
            public byte TeamStatus;
        }

        /// <summary>An invite the player's team sent.</summary>
        public sealed class TeamGet_InvitesListItem
        {
            public long TeamInviteID;
            public long UserID;
            public byte TeamInviteStatus;
            public bool MarkForTeam;
            public long Position;
            public long Scores;
            public string? UserName;
            public byte PlayerStatus;
        }

        /// <summary>A request sent to the player's team.</summary>
        public sealed class TeamGet_RequestsListItem
        {
            public long TeamRequestID;
            public long UserID;
            public byte TeamRequestStatus;
            public bool MarkForTeam;
            public long Position;
            public long Scores;
            public string? UserName;
            public byte PlayerStatus;
        }

        /// <summary>
        /// Flags start false and lists empty, so the record handed out before the first reply shows
        /// nothing and needs no null check.
        /// </summary>
        public sealed class InvitesAndRequests
        {
            /// <summary>
            /// The Get and Show flags come from the reply; nothing here derives them from each
            /// other or from the lists, so a true flag does not promise any rows.
            /// </summary>
            public bool GetTeamInvites;
            public bool GetTeamRequests;
            public bool GetPlayerInvites;
            public bool GetPlayerRequests;
            public bool GetReadedSummary;
            public bool ShowTeamInvites;
            public bool ShowTeamRequests;
            public bool ShowPlayerInvites;
            public bool ShowPlayerRequests;
            public List<PlayerGet_InvitesListItem> PlayerInvitesList = [];
            public List<PlayerGet_RequestsListItem> PlayerRequestsList = [];
            public List<TeamGet_InvitesListItem> TeamInvitesList = [];
            public List<TeamGet_RequestsListItem> TeamRequestsList = [];
        }

        /// <summary>The last lists; each reply brings a new record.</summary>
        public static InvitesAndRequests Result
        {
            get => CommandResults.Get<Team_GetList_InvitesAndRequests, InvitesAndRequests>(() => new InvitesAndRequests());
            private set => CommandResults.Set<Team_GetList_InvitesAndRequests>(value);
        }

        public override string Command => SystemPath + "Team_GetList_InvitesAndRequests";

        /// <summary>
        /// A reply without a record becomes an empty one, so earlier rows disappear.
        /// BlackListAndFriendList_GetList throws in that case and keeps its rows, so the two must
        /// not be assumed to behave alike.
        /// </summary>
        protected override void Deserialize(string Text) => Result = BackendJson.ReadSkippingNulls<InvitesAndRequests>(Text) ?? new();
    }
}
