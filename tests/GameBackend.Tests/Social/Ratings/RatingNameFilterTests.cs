/*
 * Compares the store's filtered top list with a plain in-memory search over the same players. The
 * expected list is built from upper-cased names with an ordinal substring test, ordered by XP and
 * then by id, so both matching and order are checked for each filter. A few hand-picked names are
 * mixed with thousands of generated ones.
 */
using GameBackend.Social.Ratings;
using GameBackend.Storage;
using GameBackend.Tests.Support;

namespace GameBackend.Tests.Social.Ratings;

/// <summary>The ratings' name filter keeps its literal substring rule whichever way the store finds the names.</summary>
public sealed class RatingNameFilterTests
{
    private static readonly string[] Names = ["Alpha1", "Bravo2", "Tank_3", "TankX4", "Zulu5", "Новое имя", "Quo\"te*", "O'Neil", "Танкист"];

    /// <summary>
    /// Covers empty, one- and two-letter filters, mixed case, Cyrillic, quotes and wildcard
    /// characters. For example "ank" finds TankX4 (130 XP) before Tank_3 (120), while "TANK_" finds
    /// only Tank_3.
    /// </summary>
    private static readonly string[] Filters =
        ["", "a", "AN", "ank", "TANK_", "ank_3x", "нов", "ОЕ И", "\"", "O\"T", "*", "'NE", "nobody here", "X4", "%_", "ТАНК", "ИГРОК7", "к", "1"];

    [Theory]
    [MemberData(nameof(TestStores.Both), MemberType = typeof(TestStores))]
    public async Task Every_filter_lists_exactly_the_rated_players_whose_name_holds_it_best_first(StoreKind storeKind)
    {
        await using var backend = await TestBackend.StartAsync(storeKind);
        var store = backend.Store;
        var now = backend.Clock.GetUtcNow().ToUnixTimeSeconds();
        var day = RatingPeriods.At(now)[(int)RatingKind.Day];
        var rated = new List<(long Id, string Name, long Xp)>();
        for (var i = 0; i < Names.Length; i++)
        {
            var id = store.CreateAccount(new NewAccount("guest", "named-" + i, now, 0, 0, 0, []));
            Assert.True(store.TrySetUserName(id, Names[i]));
            // XP repeats every four names, so Alpha1, Zulu5 and Танкист tie at 100 and the lower
            // id must come first.
            store.AddRatingXp(id, 100 + 10 * (i % 4), [day]);
            rated.Add((id, Names[i], 100 + 10 * (i % 4)));
        }
        // Many more players whose given names all hold "ИГРОК", a few of them rated.
        store.InTransaction(tx =>
        {
            for (var i = 0; i < 5200; i++)
            {
                var id = tx.CreateAccount(new NewAccount("guest", "many-" + i, now, 0, 0, 0, []));
                // Rates six of the 5200, with 50 to 55 XP, below every named player. The unrated
                // rest must never be listed, though their names match.
                if (i % 1000 == 0)
                {
                    tx.AddRatingXp(id, 50 + i / 1000, [day]);
                    rated.Add((id, "Игрок" + id, 50 + i / 1000));
                }
            }
            return 0;
        });

        foreach (var filter in Filters.Append("ИГРОК").Append("грок1"))
        {
            // TopRatings is given the key already in upper case.
            var key = filter.ToUpperInvariant();
            var expected = rated.Where(p => p.Name.ToUpperInvariant().Contains(key, StringComparison.Ordinal))
                .OrderByDescending(p => p.Xp).ThenBy(p => p.Id).Take(100).Select(p => p.Id);
            Assert.True(expected.SequenceEqual(store.TopRatings(day, key, 100).Select(r => r.UserId)), "filter " + filter);
        }
    }
}
