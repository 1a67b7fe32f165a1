/*
 * Sends private messages and lists dialogs and single chats, with SocialSettings capping text
 * length and list sizes. Send checks the text and, through CanWrite, the receiver before it stores
 * anything; CanWrite shares its player check with FriendCommands. Chat changes state as well as
 * reading it, because opening a chat marks the companion's messages read.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using GameBackend.Social.Friends;
using VeltronaBackend;

namespace GameBackend.Social.Messages;

/// <summary>Private messages: texts are kept exactly as sent; a player someone blocked cannot write to him.</summary>
public sealed class PrivateMessageCommands(SocialSettings social) : ICommandGroup
{
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.PrivateMessage_Action_SendPrivateMessage().Command, true, Send),
        new(new SocialPlatform.PrivateMessage_GetList_GetDialogsList().Command, false, Dialogs),
        // Reading a chat marks the companion's messages as read.
        new(new SocialPlatform.PrivateMessage_GetList_GetPrivateMessages().Command, true, Chat),
    ];

    /// <summary>Whether the viewer may write to the other player at all.</summary>
    public static bool CanWrite(Storage.IGameStore store, long userId, long receiverId) =>
        FriendCommands.IsOtherPlayer(store, userId, receiverId) && !store.IsBlocked(receiverId, userId);

    private object Send(CommandContext c)
    {
        var text = c.Field("MessageText");
        var receiver = c.LongField("ReceiverUserID") ?? 0;
        // Length counts UTF-16 units and the limit itself is allowed: with a limit of 200, 200
        // pass and 201 do not. A message that fails a check is dropped, and the client gets the
        // same EmptyReply either way.
        if (text.Length > 0 && text.Length <= social.MaxMessageLength && CanWrite(c.Store, c.UserId, receiver))
            c.Store.AddPrivateMessage(c.UserId, receiver, text, c.Now);
        return new EmptyReply();
    }

    private object Dialogs(CommandContext c)
    {
        var dialogs = c.Store.Dialogs(c.UserId, social.Dialogs);
        // LastMessage is the age of the last message, not its time; Max keeps it at 0 when a
        // message is stamped later than c.Now.
        return new SocialPlatform.PrivateMessage_GetList_GetDialogsList.Input
        {
            DialogsList = dialogs.Select(d => new SocialPlatform.PrivateMessage_GetList_GetDialogsList.Lines
            {
                UserID = d.CompanionId,
                UserName = d.CompanionName,
                LastMessage = Math.Max(0, c.Now - d.LastSentAt),
                Unreaded = d.Unread,
            }).ToList(),
            HasUnreaded = c.Store.HasUnreadPrivateMessages(c.UserId),
        };
    }

    private object Chat(CommandContext c)
    {
        var companion = c.LongField("CompanionUserID") ?? 0;
        // Runs before the messages are fetched and without checking the companion's id; a
        // companion with no profile gets an empty name below.
        c.Store.MarkPrivateMessagesRead(c.UserId, companion);
        return new SocialPlatform.PrivateChatData
        {
            CompanionUserID = companion,
            CompanionUserName = c.Store.GetProfile(companion)?.UserName ?? "",
            ChatLines = c.Store.PrivateMessages(c.UserId, companion, social.ChatLines).Select(m => new SocialPlatform.PrivatechatLines
            {
                MessageID = m.Id,
                SenderUserID = m.SenderId,
                ReceiverUserID = m.ReceiverId,
                MessageText = m.Text,
                MessageTimeSpan = Math.Max(0, c.Now - m.SentAt),
            }).ToList(),
        };
    }
}
