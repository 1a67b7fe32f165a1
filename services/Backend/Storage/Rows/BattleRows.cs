/*
 * Turns the reader's current row into a typed record, column by column. Columns are read by
 * position, so a query must select them in exactly the order used here; two swapped columns of the
 * same type would land in each other's fields without an error. The caller advances the reader,
 * and 0/1 columns go through GetFlag so that one mapping fits both stores.
 */
using System.Data.Common;

namespace GameBackend.Storage.Rows;

/// <summary>Reads queue, room, battle and rating rows the same way from either store's reader.</summary>
internal static class BattleRows
{
    public static QueueEntry Queue(DbDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2));

    /// <summary>
    /// Column 9 is the one that may be NULL, and it is tested first because GetString throws on
    /// NULL.
    /// </summary>
    public static RoomRow Room(DbDataReader r) =>
        new(r.GetString(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3), r.GetInt64(4), r.GetInt32(5),
            r.GetString(6), r.GetInt32(7), r.GetInt64(8), r.IsDBNull(9) ? null : r.GetString(9));

    public static RoomUserRow RoomUser(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3), r.GetFlag(4));

    public static BattleResultRow BattleResult(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt32(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6),
            r.GetInt64(7), r.GetInt64(8), r.GetInt64(9), r.GetInt64(10), r.GetFlag(11), r.GetFlag(12), r.GetInt64(13));

    public static UnitLineRow UnitLine(DbDataReader r) =>
        new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetString(3), r.GetFlag(4), r.GetFlag(5), r.GetFlag(6));

    public static BattleStats Stats(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetDouble(5), r.GetInt64(6),
            r.GetDouble(7), r.GetInt64(8), r.GetDouble(9), r.GetInt64(10), r.GetDouble(11), r.GetInt64(12));

    public static RatingRow Rating(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4));
}
