/*
 * Defines the requests made on a team's behalf: inviting users, handling join requests, changing
 * members' roles and removing a member. Each class adds a command path and one setter for its form
 * field to StatusTask, which reads the reply's status code into Reply and into the static Result.
 * A command object serves one request: start it, set the field, call Do. Nothing here changes
 * local team data, so a caller that shows members or requests has to fetch them again.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class Team_TeamActions_Invite_Cancel : StatusTask<Team_TeamActions_Invite_Cancel>
    {
        public override string Command => SystemPath + "Team_TeamActions_Invite_Cancel";

        /// <summary>
        /// The form key is InvitedUserID although the setter says UserID; Invite_Create uses the
        /// same key, so an invite is cancelled by naming the user it was made for.
        /// </summary>
        public Team_TeamActions_Invite_Cancel SetUserID(long InvitedUserID) => AddField("InvitedUserID", InvitedUserID);
    }

    public sealed class Team_TeamActions_Invite_Create : StatusTask<Team_TeamActions_Invite_Create>
    {
        public override string Command => SystemPath + "Team_TeamActions_Invite_Create";

        public Team_TeamActions_Invite_Create SetUserID(long InvitedUserID) => AddField("InvitedUserID", InvitedUserID);
    }

    /// <summary>
    /// Takes the invite's own InviteID, as MarkReaded does, not the invited user's id that Create
    /// and Cancel send.
    /// </summary>
    public sealed class Team_TeamActions_Invite_Hide : StatusTask<Team_TeamActions_Invite_Hide>
    {
        public override string Command => SystemPath + "Team_TeamActions_Invite_Hide";

        public Team_TeamActions_Invite_Hide SetInviteID(long InviteID) => AddField("InviteID", InviteID);
    }

    public sealed class Team_TeamActions_Invite_MarkReaded : StatusTask<Team_TeamActions_Invite_MarkReaded>
    {
        public override string Command => SystemPath + "Team_TeamActions_Invite_MarkReaded";

        public Team_TeamActions_Invite_MarkReaded SetInviteID(long InviteID) => AddField("InviteID", InviteID);
    }

    /// <summary>
    /// With automatic retry on, a lost or unreadable reply makes the command go out again, so the
    /// server may receive one kick twice. SwitchOffAutoRetry limits it to a single attempt.
    /// </summary>
    public sealed class Team_TeamActions_KickFromTeam : StatusTask<Team_TeamActions_KickFromTeam>
    {
        public override string Command => SystemPath + "Team_TeamActions_KickFromTeam";

        public Team_TeamActions_KickFromTeam SetKickUserID(long KickUserID) => AddField("KickUserID", KickUserID);
    }

    /// <summary>
    /// The three role commands send the same ChallengerUserID key and differ in their path alone.
    /// Each still has its own static Result, because StatusTask stores it under the closed generic
    /// type.
    /// </summary>
    public sealed class Team_TeamActions_MakeOfficer : StatusTask<Team_TeamActions_MakeOfficer>
    {
        public override string Command => SystemPath + "Team_TeamActions_MakeOfficer";

        public Team_TeamActions_MakeOfficer SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class Team_TeamActions_MakeSolder : StatusTask<Team_TeamActions_MakeSolder>
    {
        public override string Command => SystemPath + "Team_TeamActions_MakeSolder";

        public Team_TeamActions_MakeSolder SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class Team_TeamActions_MakeTeamLeadHelper : StatusTask<Team_TeamActions_MakeTeamLeadHelper>
    {
        public override string Command => SystemPath + "Team_TeamActions_MakeTeamLeadHelper";

        public Team_TeamActions_MakeTeamLeadHelper SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    /// <summary>
    /// Accept and Reject pick the request by the asking user's RequestUserID; Hide and MarkReaded
    /// pick it by RequestID.
    /// </summary>
    public sealed class Team_TeamActions_Request_Accept : StatusTask<Team_TeamActions_Request_Accept>
    {
        public override string Command => SystemPath + "Team_TeamActions_Request_Accept";

        public Team_TeamActions_Request_Accept SetRequestUserId(long RequestUserID) => AddField("RequestUserID", RequestUserID);
    }

    public sealed class Team_TeamActions_Request_Hide : StatusTask<Team_TeamActions_Request_Hide>
    {
        public override string Command => SystemPath + "Team_TeamActions_Request_Hide";

        public Team_TeamActions_Request_Hide SetRequestID(long RequestID) => AddField("RequestID", RequestID);
    }

    public sealed class Team_TeamActions_Request_MarkReaded : StatusTask<Team_TeamActions_Request_MarkReaded>
    {
        public override string Command => SystemPath + "Team_TeamActions_Request_MarkReaded";

        public Team_TeamActions_Request_MarkReaded SetRequestID(long RequestID) => AddField("RequestID", RequestID);
    }

    public sealed class Team_TeamActions_Request_Reject : StatusTask<Team_TeamActions_Request_Reject>
    {
        public override string Command => SystemPath + "Team_TeamActions_Request_Reject";

        public Team_TeamActions_Request_Reject SetRequestUserID(long RequestUserID) => AddField("RequestUserID", RequestUserID);
    }
}
