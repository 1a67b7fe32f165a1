/*
 * Turns one battle report into stored results, once per room. BookAsync first checks the reported
 * counts, then Book moves the room from Ready to Reported and calls BookPlayer for each user of
 * the room, all in one transaction. That state change is what keeps a repeated report from paying
 * out twice, so it must come before any player is booked. Refusals come back as an Outcome, which
 * the report route turns into a status code.
 */
using VeltronaBackend.RoomMasters;
using GameBackend.Hosting;
using GameBackend.Profiles;
using GameBackend.Social.Ratings;
using GameBackend.Storage;

namespace GameBackend.Battles;

/// <summary>Books the room master's report of a battle: results, experience, coins, supply boxes, the players' states.</summary>
public sealed class BattleReports(IGameStore store, GameClock clock, BackendSettings settings, Progression progression)
{
    public enum Outcome { Booked, AlreadyBooked, UnknownRoom, NotRunning, Impossible }

    private GameRules Rules => settings.Rules;

    public async Task<Outcome> BookAsync(RoomReport report)
    {
        if (!IsPossible(report))
            return Outcome.Impossible;
        try
        {
            return await Book(report, clock.UnixNow);
        }
        catch (OverflowException)
        {
            // Experience beyond what the store holds: nothing was booked.
            return Outcome.Impossible;
        }
    }

    private Task<Outcome> Book(RoomReport report, long now) =>
        store.InTransactionAsync(tx =>
        {
            if (tx.GetRoom(report.RoomID) is not { } room)
                return Outcome.UnknownRoom;
            // A room with no holder passes here; the state change below still decides whether it
            // can be booked.
            if (room.MasterId is { } holder && holder != report.MasterID)
                return Outcome.NotRunning;
            if (room.State == RoomStates.Reported)
                return Outcome.AlreadyBooked;
            if (!tx.ChangeRoomState(room.Id, RoomStates.Ready, RoomStates.Reported, now))
                return Outcome.NotRunning;

            // The first line wins when a user is listed twice, since ToDictionary would throw on a
            // duplicate key.
            var lines = (report.Players ?? []).GroupBy(p => p.UserID).ToDictionary(g => g.Key, g => g.First());
            // The room's own user list drives the booking: a reported stranger is ignored, and a
            // user without a line is booked with zeros but can still win by team.
            foreach (var user in tx.GetRoomUsers(room.Id))
                BookPlayer(tx, room.Id, user, lines.GetValueOrDefault(user.UserId) ?? new RoomReportPlayer { UserID = user.UserId }, user.Team == report.WinnerTeam, now);
            return Outcome.Booked;
        });

    /// <summary>Counts a battle can hold: none negative, none beyond the configured bound.</summary>
    private bool IsPossible(RoomReport report)
    {
        var max = settings.Matches.MaxReportedCount;
        bool InRange(long count) => count >= 0 && count <= max;
        // One count out of range refuses the whole report; missing players or units count as none.
        return (report.Players ?? []).All(p =>
            InRange(p.Kills) && InRange(p.Damages) && InRange(p.Marks) && InRange(p.Captures) && InRange(p.Deaths) && InRange(p.Score)
            && InRange(p.Units?.Count ?? 0));
    }

    private void BookPlayer(IGameStore tx, string roomId, RoomUserRow user, RoomReportPlayer line, bool won, long now)
    {
        // Bots and users without a profile get a result row but no rewards.
        var profile = user.IsBot ? null : tx.GetProfile(user.UserId);
        var premium = profile is not null && profile.PremiumUntil > now;
        var (xpWithout, xpWith) = progression.BattleXp(line.Kills, line.Damages, line.Marks, line.Captures, won, profile?.Bonus ?? 0);
        tx.SaveBattleResults(roomId,
            new BattleResultRow(user.UserId, user.Team, user.UserName, line.Kills, line.Damages, line.Marks, line.Captures, line.Deaths,
                line.Score, xpWithout, xpWith, won, premium, now),
            (line.Units ?? []).Select(u => new UnitLineRow(u.UnitType, u.UnitName ?? "", u.KilledUserID, u.KilledUserName ?? "", u.Destroyed, u.Damaged, u.Marked)).ToList());
        if (profile is null)
            return;
        // The result row keeps both amounts, while the profile and the rating receive only this
        // one.
        var gained = premium ? xpWith : xpWithout;
        var box = tx.GrantSupplyBox(user.UserId, won ? Rules.WinBoxTypeId : Rules.LossBoxTypeId, now);
        tx.ApplyBattleToProfile(user.UserId, gained, gained, won, now, box, roomId);
        tx.AddRatingXp(user.UserId, gained, RatingPeriods.At(now));
        if (tx.GetMembership(user.UserId) is { } member)
            tx.RefreshTeamScores(member.TeamId);
    }
}
