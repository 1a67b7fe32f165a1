/*
 * Handles the client's friend and black-list commands as changes to the link the store keeps
 * between two players: a pending invite until it is accepted, a friendship afterwards. Definitions
 * binds each command to a handler, and the five that change a relation go through Status, which
 * reads the other player's id and wraps the resulting code in a reply. Blocks are stored apart
 * from links, so Block has to touch both. Lists reads links and blocks back and sorts them for the
 * viewer.
 */
using GameBackend.Commands;
using GameBackend.Storage;
using VeltronaBackend;

namespace GameBackend.Social.Friends;

/// <summary>Friend invites, friendships and the black list. A player someone blocked cannot invite him.</summary>
public sealed class FriendCommands : ICommandGroup
{
    public const byte Done = 1;
    /// <summary>Not possible with this player: himself, nobody, or a player who blocked the sender.</summary>
    public const byte Refused = 2;

    /// <summary>
    /// The flag is true for the handlers that change the store and false for Lists, which reads.
    /// </summary>
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.BlackListAndFriendList_Actions_Friendship_CreateInvite().Command, true, c => Status(c, Invite)),
        new(new SocialPlatform.BlackListAndFriendList_Actions_Friendship_AcceptInvite().Command, true, c => Status(c, Accept)),
        new(new SocialPlatform.BlackListAndFriendList_Actions_Friendship_RemoveInvite().Command, true, c => Status(c, Remove)),
        new(new SocialPlatform.BlackListAndFriendList_Actions_BlackList_CreateInvite().Command, true, c => Status(c, Block)),
        new(new SocialPlatform.BlackListAndFriendList_Actions_BlackList_RemoveInvite().Command, true, c => Status(c, Unblock)),
        new(new SocialPlatform.BlackListAndFriendList_Actions_Friendship_MarkReaded().Command, true, MarkRead),
        new(new SocialPlatform.BlackListAndFriendList_GetList().Command, false, Lists),
    ];

    /// <summary>Whether the viewer may send a friend invite to the other player now.</summary>
    public static byte CheckInvite(IGameStore store, long userId, long otherId)
    {
        // The blocker goes first in IsBlocked, so this asks whether the other player blocked the
        // viewer. If 5 blocked 9, an invite from 9 to 5 is refused, while 5 may still invite 9.
        if (!IsOtherPlayer(store, userId, otherId) || store.IsBlocked(otherId, userId))
            return Refused;
        return Done;
    }

    private static object Status(CommandContext c, Func<CommandContext, long, byte> action) =>
        new StatusReply(action(c, c.LongField("ChallengerUserID") ?? 0));

    private static byte Invite(CommandContext c, long otherId)
    {
        var check = CheckInvite(c.Store, c.UserId, otherId);
        if (check != Done)
            return check;
        // An accepted link or the viewer's own pending invite matches no case, so inviting twice
        // changes nothing and still answers Done.
        switch (c.Store.FindFriendLink(c.UserId, otherId))
        {
            case null:
                c.Store.CreateFriendInvite(c.UserId, otherId, c.Now);
                break;
            case { Accepted: false } link when link.FromUserId == otherId:
                // Both invited each other: that is a friendship.
                c.Store.AcceptFriendInvite(link.Id);
                break;
        }
        return Done;
    }

    private static byte Accept(CommandContext c, long otherId)
    {
        // A pending invite can be accepted by its receiver alone: if 5 invited 9, Accept from 5 is
        // refused. An accepted link passes for both sides, so a repeated Accept answers Done.
        if (c.Store.FindFriendLink(c.UserId, otherId) is not { } link || (!link.Accepted && link.ToUserId != c.UserId))
            return Refused;
        c.Store.AcceptFriendInvite(link.Id);
        return Done;
    }

    private static byte Remove(CommandContext c, long otherId)
    {
        // Deletes the link in whatever state it is, so one command withdraws a sent invite,
        // declines a received one and ends a friendship; with no link it still answers Done.
        if (c.Store.FindFriendLink(c.UserId, otherId) is { } link)
            c.Store.DeleteFriendLink(link.Id);
        return Done;
    }

    private static byte Block(CommandContext c, long otherId)
    {
        if (!IsOtherPlayer(c.Store, c.UserId, otherId))
            return Refused;
        c.Store.Block(c.UserId, otherId, c.Now);
        // A block also ends a friendship or a pending invite in either direction; Unblock does not
        // bring it back.
        if (c.Store.FindFriendLink(c.UserId, otherId) is { } link)
            c.Store.DeleteFriendLink(link.Id);
        return Done;
    }

    private static byte Unblock(CommandContext c, long otherId)
    {
        c.Store.Unblock(c.UserId, otherId);
        return Done;
    }

    private static object MarkRead(CommandContext c)
    {
        c.Store.MarkFriendNewsSeen(c.UserId);
        return new EmptyReply();
    }

    private static object Lists(CommandContext c)
    {
        var links = c.Store.FriendLinksOf(c.UserId);
        // Shows the other side of the link, whoever sent the invite.
        SocialPlatform.BlackListAndFriendList_GetList.WhiteAndBlockListItem Item(FriendLinkRow l) =>
            new() { UserID = l.OtherOf(c.UserId), UserName = l.OtherNameOf(c.UserId), RecordID = l.Id };
        return new SocialPlatform.BlackListAndFriendList_GetList.BlackListAndFriendList
        {
            HasUnreaded = c.Store.HasFriendNews(c.UserId),
            FriendsList = links.Where(l => l.Accepted).Select(Item).ToList(),
            MyInvitesList = links.Where(l => !l.Accepted && l.FromUserId == c.UserId).Select(Item).ToList(),
            InvitesMeList = links.Where(l => !l.Accepted && l.ToUserId == c.UserId).Select(Item).ToList(),
            BlackList = c.Store.BlackListOf(c.UserId)
                .Select(b => new SocialPlatform.BlackListAndFriendList_GetList.WhiteAndBlockListItem { UserID = b.BlockedId, UserName = b.BlockedName, RecordID = b.Id })
                .ToList(),
        };
    }

    internal static bool IsOtherPlayer(IGameStore store, long userId, long otherId) => otherId != userId && store.GetProfile(otherId) is not null;
}
