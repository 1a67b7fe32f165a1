/*
 * Fetches the team ranking and the player ratings, each with a name filter. Both commands keep a
 * reply in two places: on the instance as Reply, for the caller that sent that filter, and in the
 * static Result, which holds whichever reply was parsed last. A screen that sends overlapping
 * searches needs Reply from its own command, because Result may belong to another filter.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class GetTeamsRankedListFiltered : BackendTask<GetTeamsRankedListFiltered>
    {
        public sealed class TeamsListRankeditem
        {
            public byte TeamStatus;
            public long TeamID;
            public string? TeamName;
            public long TeamScores;
            public long TeamMembersCount;
            public long TeamRank;
            public byte TeamBonus;
        }

        /// <summary>The last ranking; each reply brings a new list.</summary>
        public static List<TeamsListRankeditem> Result
        {
            get => CommandResults.Get<GetTeamsRankedListFiltered, List<TeamsListRankeditem>>(() => new List<TeamsListRankeditem>());
            private set => CommandResults.Set<GetTeamsRankedListFiltered>(value);
        }

        public override string Command => SystemPath + "GetTeamsRankedListFiltered";

        public GetTeamsRankedListFiltered SetTeamNameFilter(string? Filter) => AddField("Filter", Filter);

        /// <summary>This command's own ranking, for the filter it was sent with.</summary>
        public List<TeamsListRankeditem> Reply { get; private set; } = [];

        protected override void Deserialize(string Text)
        {
            // Parsed into Reply first, so a read that throws leaves the shared ranking as it was.
            // Result then refers to the same list, and sorting or editing one alters the other.
            Reply = BackendJson.Read<List<TeamsListRankeditem>>(Text);
            Result = Reply;
        }
    }

    public sealed class PlayersRatePlatform_GetPlayersRating : BackendTask<PlayersRatePlatform_GetPlayersRating>
    {
        /// <summary>
        /// Being a struct, a row taken out of a list is a copy; changing it leaves the list
        /// untouched.
        /// </summary>
        public struct StatInfo
        {
            public string? REG;
            public long XPs;
            public string? UserName;
            public long ranker;
            public long Rank;
            public long UserID;
            public bool IsPremium;
        }

        /// <summary>
        /// The reply is matched by member name, so the spellings RankDayly and RankWeakly are part
        /// of the exchange and cannot be corrected on this side alone.
        /// </summary>
        public sealed class PlayersRating
        {
            public List<StatInfo> RankDayly = [];
            public List<StatInfo> RankWeakly = [];
            public List<StatInfo> RankMonthly = [];
        }

        /// <summary>The last ratings; each reply brings a new record with new lists.</summary>
        public static PlayersRating Result
        {
            get => CommandResults.Get<PlayersRatePlatform_GetPlayersRating, PlayersRating>(() => new PlayersRating());
            private set => CommandResults.Set<PlayersRatePlatform_GetPlayersRating>(value);
        }

        /// <summary>This request's own reply, so that overlapping requests can tell their answers apart.</summary>
        public PlayersRating Reply { get; private set; } = new();

        public override string Command => SystemPath + "PlayersRatePlatform_GetPlayersRate";

        public PlayersRatePlatform_GetPlayersRating SetPlayerNameFilter(string? Filter) => AddField("Filter", Filter);

        protected override void Deserialize(string Text)
        {
            PlayersRating reply = BackendJson.Read<PlayersRating>(Text);
            // Rebuilt so that a null list becomes an empty one: a reply with ten daily rows and
            // null for the other two periods gives ten rows and two empty lists.
            Reply = new PlayersRating
            {
                RankDayly = reply.RankDayly ?? [],
                RankWeakly = reply.RankWeakly ?? [],
                RankMonthly = reply.RankMonthly ?? [],
            };
            Result = Reply;
        }
    }
}
