/*
 * Defines the requests a player makes about teams: answering invites, asking to join, and
 * creating, leaving or renaming a team. Each class supplies a command path and, where needed, a
 * setter for its form field; sending, retry and the status reply come from StatusTask and
 * BackendTask. Setters return the command for chaining and belong before Do, which hands the form
 * to the transport and throws on a second call. The latest status of a command type is in its
 * static Result, while Reply stays with the one object.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class Team_PlayerActions_Invite_Accept : StatusTask<Team_PlayerActions_Invite_Accept>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Invite_Accept";

        /// <summary>
        /// AddField appends rather than replaces: calling this with 5 and then 7 joins both in one
        /// field, sent as InviteTeamID=5%2c7. The same goes for the other setters here, so call
        /// each once per command.
        /// </summary>
        public Team_PlayerActions_Invite_Accept SetInviteTeamId(long InviteTeamID) => AddField("InviteTeamID", InviteTeamID);
    }

    /// <summary>
    /// Keyed by InviteID, as MarkReaded is, whereas Accept and Reject send InviteTeamID; a caller
    /// needs both numbers to offer all four actions.
    /// </summary>
    public sealed class Team_PlayerActions_Invite_Hide : StatusTask<Team_PlayerActions_Invite_Hide>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Invite_Hide";

        public Team_PlayerActions_Invite_Hide SetInviteID(long InviteID) => AddField("InviteID", InviteID);
    }

    public sealed class Team_PlayerActions_Invite_MarkReaded : StatusTask<Team_PlayerActions_Invite_MarkReaded>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Invite_MarkReaded";

        public Team_PlayerActions_Invite_MarkReaded SetInviteID(long InviteID) => AddField("InviteID", InviteID);
    }

    public sealed class Team_PlayerActions_Invite_Reject : StatusTask<Team_PlayerActions_Invite_Reject>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Invite_Reject";

        public Team_PlayerActions_Invite_Reject SetInviteTeamId(long InviteTeamID) => AddField("InviteTeamID", InviteTeamID);
    }

    public sealed class Team_PlayerActions_JoinInactiveTeam : StatusTask<Team_PlayerActions_JoinInactiveTeam>
    {
        public override string Command => SystemPath + "Team_PlayerActions_JoinInactiveTeam";

        public Team_PlayerActions_JoinInactiveTeam SetRequestTeamID(long RequestTeamID) => AddField("RequestTeamID", RequestTeamID);
    }

    public sealed class Team_PlayerActions_Request_Cancel : StatusTask<Team_PlayerActions_Request_Cancel>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Request_Cancel";

        /// <summary>
        /// Cancel and Create share the key RequestedTeamID, so a request is withdrawn by naming its
        /// team; Hide and MarkReaded take a RequestID instead.
        /// </summary>
        public Team_PlayerActions_Request_Cancel SetRequestedTeamID(long RequestedTeamID) => AddField("RequestedTeamID", RequestedTeamID);
    }

    public sealed class Team_PlayerActions_Request_Create : StatusTask<Team_PlayerActions_Request_Create>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Request_Create";

        public Team_PlayerActions_Request_Create SetRequestedTeamID(long RequestedTeamID) => AddField("RequestedTeamID", RequestedTeamID);
    }

    public sealed class Team_PlayerActions_Request_Hide : StatusTask<Team_PlayerActions_Request_Hide>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Request_Hide";

        public Team_PlayerActions_Request_Hide SetRequestID(long RequestID) => AddField("RequestID", RequestID);
    }

    public sealed class Team_PlayerActions_Request_MarkReaded : StatusTask<Team_PlayerActions_Request_MarkReaded>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Request_MarkReaded";

        public Team_PlayerActions_Request_MarkReaded SetRequestID(long RequestID) => AddField("RequestID", RequestID);
    }

    /// <summary>
    /// Adds no field of its own, so the form holds just the Token and Sign that the transport sets
    /// before sending.
    /// </summary>
    public sealed class Team_PlayerActions_Team_Create : StatusTask<Team_PlayerActions_Team_Create>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Team_Create";
    }

    public sealed class Team_PlayerActions_Team_Grab : StatusTask<Team_PlayerActions_Team_Grab>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Team_Grab";
    }

    public sealed class Team_PlayerActions_Team_Leave : StatusTask<Team_PlayerActions_Team_Leave>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Team_Leave";

        public Team_PlayerActions_Team_Leave SetTeamID(long TeamID) => AddField("TeamID", TeamID);
    }

    public sealed class Team_PlayerActions_Team_Rename : StatusTask<Team_PlayerActions_Team_Rename>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Team_Rename";

        public Team_PlayerActions_Team_Rename SetNewTeamName(string NewTeamName)
        {
            // A null would otherwise go out as "NewTeamName=", the same body as an empty name. An
            // empty name passes this check, and spaces are escaped later: "Red Fox" is sent as
            // Red+Fox.
            ArgumentNullException.ThrowIfNull(NewTeamName);
            return AddField("NewTeamName", NewTeamName);
        }
    }
}
