/*
 * Carries one player's profile from the backend's JSON to the readers of ProfileTask's Result.
 * System.Text.Json skips public fields unless its options include them, so filling this struct
 * depends on BackendJson.Options.
 */
namespace VeltronaBackend;

public static partial class UserProfile
{
    /// <summary>A player's profile. A value type, so every read of a locked result is a copy.</summary>
    public struct UserProfileData
    {
        public int Premium;
        public long PremiumTime;
        /// <summary>
        /// Null in a default profile, and also when the reply leaves the name out.
        /// </summary>
        public string? UserName;
        public long UserID;
        public long TeamID;
        public string? TeamName;
        public long SilverCoins;
        public long GoldCoins;
        public long UpgradePoints;
        public long HangarPlaces;
        public long CurrentBonus;
        public long XPs;
        public long XPsRate;
        public long ToXPs;
        public long FromXPs;
        public long UserLeague;
        public string? UserLeagueText;
        public string? UserLeagueColor;
        /// <summary>
        /// A byte holds 0 to 255; by default System.Text.Json throws on a number outside that
        /// range, which loses the whole reply.
        /// </summary>
        public byte LastBattleState;
        public byte CurrentBattleState;
        public long LastBattleXP;
        public int LastBattleDateTime;
        public string? LastBattleRoomID;
        public long LastBattleSupplyBoxID;
        public long Last30DaysBattlesCount;
        public long Last30DaysWinsCount;
        public long Last30DaysKillsCount;
        public long Last30DaysDeathCount;
        public long Last30DaysKillsMax;
        public float Last30DaysKillsAvg;
        /// <summary>
        /// Values are matched by member name, so a rename here, even to tidy the capitals, can lose
        /// the value.
        /// </summary>
        public long LAst30DaysSupportMax;
        public float Last30DaysSupportAvg;
        public long Last30DaysCaptureMax;
        public float Last30DaysCaptureAvg;
        public long Last30DaysDetectsMax;
        public float Last30DaysDetectsAvg;
        public long Last30DaysXP;
    }
}
