using System.Text.Json;

namespace VeltronaBackend;

public static partial class BattleLog
{
    public sealed class BattleReport : BackendTask<BattleReport>
    {
        public sealed class BattleLogBattleReportUserBasicStatisticsItem
        {
            public long DestroysCount;
            public long DamagesCount;
            public long MarksCount;
            public long BaseCapturesCount;
            public long PlayerXPWithoutPremium;
            public long PlayerXPWithPremium;
            public bool IsPlayerWin;
            public long PlayerTeam;
            public bool IsPremium;
        }

        public sealed class BattleLogBattleReportTeamBasicStatisticsListItem
        {
            public long UserID;
            public int UserTeamIndex;
            public string? UserName;
            public long DestroysCount;
            public long DamagesCount;
            public long MarksCount;
            public long BaseCapturesCount;
            public long Scores;
        }

        public sealed class BattleLogBattleReportUserDetailedStatisticsListItem
        {
            public long UnitType;
            public string? UnitName;
            public long KilledUserID;
            public string? KilledUserName;
            public bool IsThisUnitDestroyed;
            public bool IsThisUnitDamaged;
            public bool IsThisUnitMarked;
        }

        public sealed class BattleLogBattleReport
        {
            public List<BattleLogBattleReportTeamBasicStatisticsListItem>? BattleLogBattleReportTeamBasicStatisticsTeamOne;
            public List<BattleLogBattleReportTeamBasicStatisticsListItem>? BattleLogBattleReportTeamBasicStatisticsTeamTwo;
            public BattleLogBattleReportUserBasicStatisticsItem? BattleLogBattleReportUserBasicStatistics;
            public List<BattleLogBattleReportUserDetailedStatisticsListItem>? BattleLogBattleReportUserDetailedStatisticsList;
        }

        public static BattleLogBattleReport? Result
        {
            get => CommandResults.Get<BattleReport, BattleLogBattleReport?>(() => default!);
            private set => CommandResults.Set<BattleReport>(value);
        }

        public BattleLogBattleReport? result => Result;

        public override string Command => "BattleLogSystem/GetClosedBattleReport";

        public BattleReport SetRoom(string? RoomID) => AddField("RoomID", RoomID);

        protected override void Deserialize(string Text)
        {
            try
            {
                Result = BackendJson.Read<BattleLogBattleReport>(Text);
            }
            catch (JsonException e)
            {
                Console.WriteLine(e.Message);
                throw;
            }
        }
    }
}
