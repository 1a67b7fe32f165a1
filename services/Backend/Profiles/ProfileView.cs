/*
 * Combines a stored profile row with values computed at read time: level and league from
 * Progression, battle statistics from the store, and the premium time left at the given moment.
 * Build fills the complete record for the owner; BuildPublic runs Build and then blanks the
 * private values. Nothing is cached, so each call reflects the row and the time passed in, both
 * measured in Unix seconds.
 */
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Profiles;

/// <summary>Turns stored profile rows into the profile record the client reads.</summary>
public sealed class ProfileView(Progression progression)
{
    /// <summary>
    /// In seconds: 2,592,000, matching the unit of now.
    /// </summary>
    private const long ThirtyDays = 30L * 24 * 3600;

    public UserProfile.UserProfileData Build(IGameStore store, ProfileRow row, long now)
    {
        // With a level step of 100, 250 experience is level 2, and FromXPs and ToXPs become 100
        // and 300. At the top level ToXPs still shows the next computed start.
        var level = progression.LevelOf(row.Xp);
        var (leagueNumber, league) = progression.LeagueOf(level);
        var stats = store.GetBattleStats(row.UserId, now - ThirtyDays);
        // With PremiumUntil 1000, a now of 400 leaves 600; from 1000 on the result is 0 and the
        // Premium flag drops with it.
        var premiumLeft = Math.Max(0, row.PremiumUntil - now);
        // LastBattleDateTime carries the seconds elapsed since the last battle, not a date; 0 also
        // stands for no battle, and the clamp keeps the cast to int in range.
        return new UserProfile.UserProfileData
        {
            Premium = premiumLeft > 0 ? 1 : 0,
            PremiumTime = premiumLeft,
            UserName = row.UserName,
            UserID = row.UserId,
            TeamID = row.TeamId,
            TeamName = row.TeamName,
            SilverCoins = row.SilverCoins,
            GoldCoins = row.GoldCoins,
            UpgradePoints = row.UpgradePoints,
            HangarPlaces = row.HangarPlaces,
            CurrentBonus = row.Bonus,
            XPs = row.Xp,
            XPsRate = level,
            FromXPs = progression.LevelStart(level),
            ToXPs = progression.LevelStart(level + 1),
            UserLeague = leagueNumber,
            UserLeagueText = league.Name,
            UserLeagueColor = league.Color,
            LastBattleState = (byte)row.LastBattleState,
            CurrentBattleState = (byte)row.BattleState,
            LastBattleXP = row.LastBattleXp,
            LastBattleDateTime = row.LastBattleEndedAt == 0 ? 0 : (int)Math.Clamp(now - row.LastBattleEndedAt, 0, int.MaxValue),
            LastBattleRoomID = row.LastBattleRoomId,
            LastBattleSupplyBoxID = row.LastBattleBoxId,
            Last30DaysBattlesCount = stats.Battles,
            Last30DaysWinsCount = stats.Wins,
            Last30DaysKillsCount = stats.Kills,
            Last30DaysDeathCount = stats.Deaths,
            Last30DaysKillsMax = stats.KillsMax,
            Last30DaysKillsAvg = (float)stats.KillsAvg,
            LAst30DaysSupportMax = stats.SupportMax,
            Last30DaysSupportAvg = (float)stats.SupportAvg,
            Last30DaysCaptureMax = stats.CaptureMax,
            Last30DaysCaptureAvg = (float)stats.CaptureAvg,
            Last30DaysDetectsMax = stats.DetectsMax,
            Last30DaysDetectsAvg = (float)stats.DetectsAvg,
            Last30DaysXP = stats.Xp,
        };
    }

    /// <summary>What another player may see: no coins, no time stamps of the owner's own.</summary>
    public UserProfile.UserProfileData BuildPublic(IGameStore store, ProfileRow row, long now)
    {
        // A field added to Build reaches other players unless it is blanked here as well. The
        // Premium flag stays, only the remaining time is hidden.
        var full = Build(store, row, now);
        full.PremiumTime = 0;
        full.SilverCoins = 0;
        full.GoldCoins = 0;
        full.UpgradePoints = 0;
        full.HangarPlaces = 0;
        full.CurrentBonus = 0;
        full.LastBattleRoomID = "";
        full.LastBattleSupplyBoxID = 0;
        return full;
    }
}
