/*
 * Builds the daily, weekly and monthly boards for one request. Ratings takes the periods for the
 * current time from RatingPeriods and calls Board for each; Board fetches the best rows, works out
 * their places and may append the viewer's surroundings, and Line turns each row into the reply's
 * form.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Profiles;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Ratings;

/// <summary>
/// Daily, weekly and monthly player ratings: the best players whose name holds the filter literally, and, without a
/// filter, the viewer with his neighbours when he is not among the best. Each period starts anew at its UTC boundary.
/// </summary>
public sealed class RatingCommands(SocialSettings social, Progression progression) : ICommandGroup
{
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.PlayersRatePlatform_GetPlayersRating().Command, false, Ratings),
    ];

    private object Ratings(CommandContext c)
    {
        var filter = c.Field("Filter").ToUpperInvariant();
        var periods = RatingPeriods.At(c.Now);
        return new SocialPlatform.PlayersRatePlatform_GetPlayersRating.PlayersRating
        {
            RankDayly = Board(c, periods[(int)RatingKind.Day], filter),
            RankWeakly = Board(c, periods[(int)RatingKind.Week], filter),
            RankMonthly = Board(c, periods[(int)RatingKind.Month], filter),
        };
    }

    private List<SocialPlatform.PlayersRatePlatform_GetPlayersRating.StatInfo> Board(CommandContext c, RatingPeriod period, string filter)
    {
        var top = c.Store.TopRatings(period, filter, social.RatingLines);
        // Without a filter the rows are the head of the rating, so index plus one is the place. A
        // filter leaves gaps, so each place is looked up: a lone match may stand at 57.
        var lines = filter.Length == 0
            ? top.Select((row, i) => Line(row, i + 1L, c.Now)).ToList()
            : top.Select(row => Line(row, c.Store.RatingPosition(period, row.Xp, row.UserId), c.Now)).ToList();
        if (filter.Length == 0 && top.All(r => r.UserId != c.UserId) && c.Store.RatingXp(period, c.UserId) is { } xp)
        {
            var around = c.Store.RatingNeighbours(period, xp, c.UserId, social.RatingNeighbours);
            // The window holds consecutive places, so its first place is the viewer's place minus
            // his index in it: place 12 at index 2 gives 10.
            var first = c.Store.RatingPosition(period, xp, c.UserId) - around.ToList().FindIndex(r => r.UserId == c.UserId);
            // Skips neighbours already among the best: with 10 top rows and a window from 10 to
            // 14, places 11 to 14 are added.
            lines.AddRange(around.Select((row, i) => Line(row, first + i, c.Now)).Where(l => l.ranker > top.Count));
        }
        return lines;
    }

    private SocialPlatform.PlayersRatePlatform_GetPlayersRating.StatInfo Line(RatingRow row, long position, long now) => new()
    {
        REG = social.Region,
        XPs = row.Xp,
        UserName = row.UserName,
        ranker = position,
        Rank = progression.LevelOf(row.ProfileXp),
        UserID = row.UserId,
        IsPremium = row.PremiumUntil > now,
    };
}
