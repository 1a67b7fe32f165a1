/*
 * Sends private messages, lists the player's dialogs and loads the conversation with one
 * companion. The dialog list and its unread flag are static and shared, while a conversation stays
 * on the command instance that asked for it, so two chats loading at once do not overwrite each
 * other. Sending changes neither; a sent line can appear only after a new fetch.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class PrivatechatLines
    {
        public long MessageID;
        public long SenderUserID;
        public long ReceiverUserID;
        public string? MessageText;
        public long MessageTimeSpan;
    }

    public sealed class PrivateChatData
    {
        public long CompanionUserID;
        public string? CompanionUserName;
        public List<PrivatechatLines> ChatLines = [];
    }

    public sealed class PrivateMessage_Action_SendPrivateMessage : NoResultTask<PrivateMessage_Action_SendPrivateMessage>
    {
        public override string Command => SystemPath + "PrivateMessage_Action_SendPrivateMessage";

        /// <summary>
        /// Takes text and receiver in one call, so a caller cannot set one and forget the other.
        /// </summary>
        public PrivateMessage_Action_SendPrivateMessage SetTextAndReceiverUserID(string? Text, long ReceiverUserID) =>
            AddField("MessageText", Text).AddField("ReceiverUserID", ReceiverUserID);
    }

    public sealed class PrivateMessage_GetList_GetDialogsList : BackendTask<PrivateMessage_GetList_GetDialogsList>
    {
        public sealed class Lines
        {
            public long UserID;
            public string? UserName;
            public long LastMessage;
            public bool Unreaded;
        }

        public sealed class Input
        {
            public List<Lines>? DialogsList;
            public bool HasUnreaded;
        }

        /// <summary>The last dialog list; each reply brings a new list.</summary>
        public static List<Lines> Result
        {
            get => CommandResults.Get<PrivateMessage_GetList_GetDialogsList, List<Lines>>(() => new List<Lines>());
            private set => CommandResults.Set<PrivateMessage_GetList_GetDialogsList>(value);
        }

        /// <summary>
        /// False until the first reply and refreshed only by this command, so loading or sending
        /// messages does not clear it.
        /// </summary>
        public static bool HasUnreaded { get; private set; }

        public override string Command => SystemPath + "PrivateMessage_GetList_GetDialogsList";

        protected override void Deserialize(string Text)
        {
            // Read runs before both assignments, so if it throws, the list and the flag keep their
            // previous values.
            Input reply = BackendJson.Read<Input>(Text);
            Result = reply.DialogsList ?? [];
            HasUnreaded = reply.HasUnreaded;
        }
    }

    public sealed class PrivateMessage_GetList_GetPrivateMessages : BackendTask<PrivateMessage_GetList_GetPrivateMessages>
    {
        public PrivateChatData Result { get; private set; } = new();

        public override string Command => SystemPath + "PrivateMessage_GetList_GetPrivateMessages";

        public PrivateMessage_GetList_GetPrivateMessages SetUserID(long UserID) => AddField("CompanionUserID", UserID);

        protected override void Deserialize(string Text)
        {
            PrivateChatData reply = BackendJson.Read<PrivateChatData>(Text);
            // Copied into a new record to remove nulls: a reply with companion 7, a null name and
            // null lines gives id 7, an empty name and an empty list.
            Result = new PrivateChatData
            {
                CompanionUserID = reply.CompanionUserID,
                CompanionUserName = reply.CompanionUserName ?? "",
                ChatLines = reply.ChatLines ?? [],
            };
        }
    }
}
