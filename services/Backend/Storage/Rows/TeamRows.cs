/*
 * Maps the reader's current row to team records by column position, so a query's select list must
 * follow the same order and hold no NULL.
 */
using System.Data.Common;

namespace GameBackend.Storage.Rows;

/// <summary>Reads team rows the same way from either store's reader.</summary>
internal static class TeamRows
{
    public static TeamRow Team(DbDataReader r) =>
        new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt64(3), r.GetInt32(4), r.GetFlag(5));

    /// <summary>
    /// The cast to OfferKind is unchecked: 0 becomes Invite, 1 becomes Request, and another number
    /// would pass through without an exception.
    /// </summary>
    public static TeamOfferRow Offer(DbDataReader r) => new(
        r.GetInt64(0), (OfferKind)r.GetInt32(1), r.GetInt64(2), r.GetInt64(3), r.GetInt32(4), r.GetFlag(5), r.GetFlag(6), r.GetFlag(7), r.GetFlag(8));

    public static MembershipRow Membership(DbDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetFlag(3));

    public static TeamMemberRow Member(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt32(1), r.GetString(2), r.GetInt64(3), r.GetInt64(4), r.GetInt32(5), r.GetFlag(6));

    public static TeamChatRow Chat(DbDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetInt64(4));
}
