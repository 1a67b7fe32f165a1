/*
 * Fetches one team's profile with its member list: SetTeamID names the team, Do sends the request,
 * and the parsed reply is kept on this command object, not shared per world.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class Team_Get_TeamProfile : BackendTask<Team_Get_TeamProfile>
    {
        public sealed class TeamMembersListItem
        {
            public long TeamMemberUserID;
            public byte TeamMemberRankID;
            public string? UserName;
            public long UserScores;
            public bool IsPremium;
            public long RankPosition;
        }

        public sealed class TeamProfile
        {
            public long TeamID;
            public string? TeamName;
            public long TeamScores;
            public long TeamBlocks;
            public string? TeamCreateTime;
            public long TeamStatus;
            public byte TeamBonus;
            public long TeamRank;
            public List<TeamMembersListItem> TeamMembersList = [];
        }

        /// <summary>
        /// Null until a readable reply arrives; check IsFailed as well when automatic retry is
        /// switched off.
        /// </summary>
        public TeamProfile? Result { get; private set; }

        public override string Command => SystemPath + "Team_Get_TeamProfile";

        public Team_Get_TeamProfile SetTeamID(long TeamID) => AddField("TeamID", TeamID);

        protected override void Deserialize(string Text)
        {
            TeamProfile profile = BackendJson.Read<TeamProfile>(Text);
            // The field's initializer covers a reply that omits the list, but an explicit JSON
            // null overwrites it. Replacing it before Result is assigned lets readers loop over
            // the members without a null check.
            profile.TeamMembersList ??= [];
            Result = profile;
        }
    }
}
