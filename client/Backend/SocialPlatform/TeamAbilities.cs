/*
 * Asks the backend which actions the viewer may take, for a popup menu over a player or a team and
 * for single invites and requests. The commands share one path: a setter adds the ids that name
 * the target, Deserialize parses the reply, and the static Result kept for that command type is
 * replaced. Result holds only the latest answer and carries no target id, so a menu must wait for
 * the reply to its own request before it reads the bytes. Carrying out an action takes a separate
 * command.
 */
namespace VeltronaBackend;

// Each ability byte: 0 the action is not offered, 1 it is available,
// any other value the reason it is not, in the numbering of that action's status codes.
public static partial class SocialPlatform
{
    public sealed class Team_Abilities_GetPopUpPlayerMenuAbilities : BackendTask<Team_Abilities_GetPopUpPlayerMenuAbilities>
    {
        /// <summary>
        /// A byte the reply omits stays 0 and so reads as not offered. For
        /// MenuUserCanKickFromViewerTeam, 1 means the kick is available and 3 would be reason 3 in
        /// the kick action's own status codes; the same 3 on another byte can mean something else.
        /// </summary>
        public sealed class PopUpPlayerMenuAbilities
        {
            public byte MenuUserCanInviteToViewerTeam;
            public byte MenuUserCanCancelInviteToViewerTeam;
            public byte MenuUserCanAcceptRequestToViewerTeam;
            public byte MenuUserCanRejectRequestToViewerTeam;
            public byte MenuUserCanKickFromViewerTeam;
            /// <summary>
            /// This byte and the next two each concern one rank to give, so the same player can get
            /// three different answers.
            /// </summary>
            public byte MenuUserCanMakeLeadHelper;
            public byte MenuUserCanMakeOfficer;
            public byte MenuUserCanMakeSolder;
            /// <summary>
            /// Adding and accepting are answered apart, in line with the separate commands for
            /// creating a friend invite and accepting one.
            /// </summary>
            public byte MenuUserCanAddToFriendList;
            public byte MenuUserCanAcceptToFriendList;
            public byte MenuUserCanRemoveFromFriendList;
            public byte MenuUserCanAddToBlackList;
            public byte MenuUserCanRemoveFromBlackList;
            public byte MenuUserCanSendPrivateMessage;
            public byte MenuUserCanCallToHQ;
        }

        /// <summary>
        /// The factory yields null until a reply is stored, so callers must check for null before
        /// reading a byte.
        /// </summary>
        public static PopUpPlayerMenuAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetPopUpPlayerMenuAbilities, PopUpPlayerMenuAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetPopUpPlayerMenuAbilities>(value);
        }

        public override string Command => SystemPath + "Team_Abilities_GetPopUpPlayerMenuAbilities";

        /// <summary>
        /// Names the player the menu was opened on; the viewer is not among the fields added here.
        /// </summary>
        public Team_Abilities_GetPopUpPlayerMenuAbilities SetMenuUserID(long MenuUserID) => AddField("MenuUserID", MenuUserID);

        /// <summary>
        /// If the read throws, the assignment is skipped and Result still holds the abilities for
        /// the previously asked player.
        /// </summary>
        protected override void Deserialize(string Text) => Result = BackendJson.Read<PopUpPlayerMenuAbilities>(Text);
    }

    public sealed class Team_Abilities_GetPopUpTeamMenuAbilities : BackendTask<Team_Abilities_GetPopUpTeamMenuAbilities>
    {
        /// <summary>
        /// Covers both dealings with the chosen team, such as requesting to join, and the viewer's
        /// own membership, such as leaving, so one reply serves the whole menu.
        /// </summary>
        public sealed class PopUpTeamMenuAbilities
        {
            public byte MenuTeamCanAcceptInvite;
            public byte MenuTeamCanRejectInvite;
            public byte MenuTeamCanCreateRequest;
            public byte MenuTeamCanCancelRequest;
            public byte MenuTeamCanJoinInactiveTeam;
            public byte MenuTeamCanCreateTeam;
            public byte MenuTeamCanLeaveTeam;
            public byte MenuTeamCanRenameTeam;
            public byte MenuTeamCanGrabTeam;
        }

        /// <summary>
        /// Stored under this command's type, so a team menu reply does not displace the player
        /// menu's abilities.
        /// </summary>
        public static PopUpTeamMenuAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetPopUpTeamMenuAbilities, PopUpTeamMenuAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetPopUpTeamMenuAbilities>(value);
        }

        public override string Command => SystemPath + "Team_Abilities_GetPopUpTeamMenuAbilities";

        public Team_Abilities_GetPopUpTeamMenuAbilities SetMenuTeamID(long MenuTeamID) => AddField("MenuTeamID", MenuTeamID);

        protected override void Deserialize(string Text) => Result = BackendJson.Read<PopUpTeamMenuAbilities>(Text);
    }

    /// <summary>
    /// Despite its name it returns no invites, only the abilities for one invite; the rows
    /// themselves come from Team_GetList_InvitesAndRequests.
    /// </summary>
    public sealed class Team_Abilities_GetTeamInvites : BackendTask<Team_Abilities_GetTeamInvites>
    {
        /// <summary>
        /// Describes an invite seen from the team that sent it, hence cancel but no accept.
        /// Accepting belongs to the invited player and is answered by
        /// Team_Abilities_GetPlayerInvites.
        /// </summary>
        public sealed class PopUpInvitesToMyTeamMenuAbilities
        {
            public byte InviteToMyTeam_CanHideInvite;
            public byte InviteToMyTeam_CanCancelInvite;
            public byte InviteToMyTeam_CanMarkReadedInvite;
        }

        public static PopUpInvitesToMyTeamMenuAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetTeamInvites, PopUpInvitesToMyTeamMenuAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetTeamInvites>(value);
        }

        /// <summary>
        /// The path differs from the class name, and the path is what selects the backend command,
        /// so the two must not be aligned by guesswork.
        /// </summary>
        public override string Command => SystemPath + "Team_Abilities_GetPopUpTeamInvitesAbilities";

        /// <summary>
        /// The ids correspond to TeamInviteID and UserID of one TeamGet_InvitesListItem row. Both
        /// are long, so swapped arguments still compile.
        /// </summary>
        public Team_Abilities_GetTeamInvites SetInviteIdAndInvitedUserId(long InviteID, long InvitedUserID) =>
            AddField("InviteID", InviteID).AddField("InvitedUserID", InvitedUserID);

        protected override void Deserialize(string Text) => Result = BackendJson.Read<PopUpInvitesToMyTeamMenuAbilities>(Text);
    }

    public sealed class Team_Abilities_GetTeamRequests : BackendTask<Team_Abilities_GetTeamRequests>
    {
        /// <summary>
        /// Describes a request the team received, so it has accept and reject, where the player who
        /// sent it has only cancel.
        /// </summary>
        public sealed class PopUpRequestsToMyTeamMenuAbilities
        {
            public byte RequestToMyTeam_CanAcceptRequest;
            public byte RequestToMyTeam_CanRejectRequest;
            public byte RequestToMyTeam_CanMarkReadedRequest;
            public byte RequestToMyTeam_CanHideRequest;
        }

        public static PopUpRequestsToMyTeamMenuAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetTeamRequests, PopUpRequestsToMyTeamMenuAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetTeamRequests>(value);
        }

        public override string Command => SystemPath + "Team_Abilities_GetPopUpTeamRequestsAbilities";

        /// <summary>
        /// Both ids must come from the same TeamGet_RequestsListItem row: TeamRequestID first, then
        /// UserID.
        /// </summary>
        public Team_Abilities_GetTeamRequests SetRequestIdAndRequestdUserId(long RequestID, long RequestedUserID) =>
            AddField("RequestID", RequestID).AddField("RequestedUserID", RequestedUserID);

        protected override void Deserialize(string Text) => Result = BackendJson.Read<PopUpRequestsToMyTeamMenuAbilities>(Text);
    }

    public sealed class Team_Abilities_GetPlayerInvites : BackendTask<Team_Abilities_GetPlayerInvites>
    {
        /// <summary>
        /// The receiving side of a team invite: accept and reject here, against cancel on the
        /// team's side.
        /// </summary>
        public sealed class PlayerInvitesAbilities
        {
            public byte PlayerInvites_CanAcceptInvite;
            public byte PlayerInvites_CanRejectInvite;
            public byte PlayerInvites_CanMarkReadedInvite;
            public byte PlayerInvites_CanHideInvite;
        }

        public static PlayerInvitesAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetPlayerInvites, PlayerInvitesAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetPlayerInvites>(value);
        }

        public override string Command => SystemPath + "Team_Abilities_GetPopUpPlayerInvitesAbilities";

        /// <summary>
        /// The second id is a team, not a user as in the team-side command, because the player
        /// already is the invited party.
        /// </summary>
        public Team_Abilities_GetPlayerInvites SetInviteIdAndInviteTeamId(long InviteID, long InviteTeamID) =>
            AddField("InviteID", InviteID).AddField("InviteTeamID", InviteTeamID);

        protected override void Deserialize(string Text) => Result = BackendJson.Read<PlayerInvitesAbilities>(Text);
    }

    public sealed class Team_Abilities_GetPlayerRequests : BackendTask<Team_Abilities_GetPlayerRequests>
    {
        /// <summary>
        /// The sending side of a join request, so it can be cancelled but not accepted or rejected.
        /// </summary>
        public sealed class PlayerRequestsAbilities
        {
            public byte PlayerRequests_CanCancelRequest;
            public byte PlayerRequests_CanMarkReadedRequest;
            public byte PlayerRequests_CanHideRequest;
        }

        public static PlayerRequestsAbilities? Result
        {
            get => CommandResults.Get<Team_Abilities_GetPlayerRequests, PlayerRequestsAbilities?>(() => default!);
            private set => CommandResults.Set<Team_Abilities_GetPlayerRequests>(value);
        }

        public override string Command => SystemPath + "Team_Abilities_GetPopUpPlayerRequestsAbilities";

        public Team_Abilities_GetPlayerRequests SetRequestIdAndRequestedTeamId(long RequestID, long RequestedTeamID) =>
            AddField("RequestID", RequestID).AddField("RequestedTeamID", RequestedTeamID);

        /// <summary>
        /// The record is replaced, not merged, so a byte missing from this reply is 0 and not a
        /// leftover from the previous request.
        /// </summary>
        protected override void Deserialize(string Text) => Result = BackendJson.Read<PlayerRequestsAbilities>(Text);
    }
}
