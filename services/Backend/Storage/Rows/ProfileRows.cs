/*
 * Builds profile, hangar, supply box and session records from the reader's current row, by column
 * position. A query that feeds one of these must keep its select list in the same order, and must
 * yield no NULL, because no column is checked for it.
 */
using System.Data.Common;

namespace GameBackend.Storage.Rows;

/// <summary>Reads a player's rows the same way from either store's reader.</summary>
internal static class ProfileRows
{
    public static ProfileRow Profile(DbDataReader r) => new(
        r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6), r.GetInt64(7),
        r.GetInt64(8), r.GetInt32(9), r.GetInt32(10), r.GetInt64(11), r.GetInt64(12), r.GetString(13), r.GetInt64(14), r.GetInt64(15), r.GetString(16));

    public static HangarRow Hangar(DbDataReader r) => new(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2));

    public static SupplyBoxRow SupplyBox(DbDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2));

    public static SessionRow Session(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4), r.GetFlag(5), r.GetString(6), r.GetString(7));
}
