/*
 * Sends friend and black list changes and fetches the lists they affect. An action aimed at a
 * player carries that player's id in ChallengerUserID, which must be set before the command is
 * sent, and is a StatusTask; marking as read takes no fields. None of the actions touches the
 * cached lists, so a change shows in Result only after BlackListAndFriendList_GetList has run
 * again and replaced it.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class BlackListAndFriendList_Actions_BlackList_CreateInvite : StatusTask<BlackListAndFriendList_Actions_BlackList_CreateInvite>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_Action_CreateInviteToBlackList";

        /// <summary>
        /// AddField is typed to the concrete command through the self type argument, so the setter
        /// can be chained.
        /// </summary>
        public BlackListAndFriendList_Actions_BlackList_CreateInvite SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class BlackListAndFriendList_Actions_BlackList_RemoveInvite : StatusTask<BlackListAndFriendList_Actions_BlackList_RemoveInvite>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_Action_RemoveInviteFromBlackList";

        public BlackListAndFriendList_Actions_BlackList_RemoveInvite SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class BlackListAndFriendList_Actions_Friendship_AcceptInvite : StatusTask<BlackListAndFriendList_Actions_Friendship_AcceptInvite>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_Action_AcceptInviteToFriendList";

        public BlackListAndFriendList_Actions_Friendship_AcceptInvite SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class BlackListAndFriendList_Actions_Friendship_CreateInvite : StatusTask<BlackListAndFriendList_Actions_Friendship_CreateInvite>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_Action_CreateInviteToFriendList";

        public BlackListAndFriendList_Actions_Friendship_CreateInvite SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    public sealed class BlackListAndFriendList_Actions_Friendship_RemoveInvite : StatusTask<BlackListAndFriendList_Actions_Friendship_RemoveInvite>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_Action_RemoveInviteFromFriendList";

        public BlackListAndFriendList_Actions_Friendship_RemoveInvite SetChallengerUserID(long ChallengerUserID) => AddField("ChallengerUserID", ChallengerUserID);
    }

    /// <summary>
    /// Carries no id, so it cannot single out one entry. HasUnreaded in the cached record keeps its
    /// old value until the next list reply.
    /// </summary>
    public sealed class BlackListAndFriendList_Actions_Friendship_MarkReaded : NoResultTask<BlackListAndFriendList_Actions_Friendship_MarkReaded>
    {
        public override string Command => SystemPath + "BlackListAndFriendList_MarkReaded";
    }

    public sealed class BlackListAndFriendList_GetList : BackendTask<BlackListAndFriendList_GetList>
    {
        /// <summary>
        /// One row shape serves all four lists, so only the list a row sits in tells a friend from
        /// a pending invite or a blocked player.
        /// </summary>
        public sealed class WhiteAndBlockListItem
        {
            public long UserID;
            public string? UserName;
            public long RecordID;
        }

        public sealed class BlackListAndFriendList
        {
            public bool HasUnreaded;
            /// <summary>
            /// Starts empty, like the lists below, so a list the reply leaves out can still be
            /// looped over.
            /// </summary>
            public List<WhiteAndBlockListItem> FriendsList = [];
            public List<WhiteAndBlockListItem> MyInvitesList = [];
            public List<WhiteAndBlockListItem> InvitesMeList = [];
            public List<WhiteAndBlockListItem> BlackList = [];
        }

        /// <summary>The last lists; each reply brings a new record, so lists a screen holds never change under it.</summary>
        public static BlackListAndFriendList Result
        {
            get => CommandResults.Get<BlackListAndFriendList_GetList, BlackListAndFriendList>(() => new BlackListAndFriendList());
            private set => CommandResults.Set<BlackListAndFriendList_GetList>(value);
        }

        public override string Command => SystemPath + "BlackListAndFriendList_GetList";

        /// <summary>
        /// A reply that yields no record throws before the assignment, so the earlier lists stay in
        /// Result instead of giving way to empty ones.
        /// </summary>
        protected override void Deserialize(string Text) =>
            Result = BackendJson.ReadSkippingNulls<BlackListAndFriendList>(Text) ?? throw BackendJson.NoRecord<BlackListAndFriendList>();
    }
}
