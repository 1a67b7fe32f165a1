using System.Data.Common;

namespace GameBackend.Storage.Rows;

/// <summary>Reads friend, black list and private message rows the same way from either store's reader.</summary>
internal static class SocialRows
{
    public static FriendLinkRow FriendLink(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetFlag(3), r.GetString(4), r.GetString(5));

    public static BlockRow Block(DbDataReader r) => new(r.GetInt64(0), r.GetInt64(1), r.GetString(2));

    public static DialogRow Dialog(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetFlag(3));

    public static PrivateMessageRow PrivateMessage(DbDataReader r) =>
        new(r.GetInt64(0), r.GetInt64(1), r.GetInt64(2), r.GetString(3), r.GetInt64(4));
}
