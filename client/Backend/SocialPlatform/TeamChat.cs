/*
 * Sends a line to the team chat and fetches the chat lines. Sending does not append to Result,
 * which changes only when Team_PlayerActions_Chat_GetMessages parses a reply. That reply replaces
 * the whole list and is not merged with earlier lines.
 */
namespace VeltronaBackend;

public static partial class SocialPlatform
{
    public sealed class TeamChatLines
    {
        public long RowID;
        public long UserID;
        public string? UserName;
        public string? Text;
        public long MTS;
    }

    public sealed class Team_PlayerActions_Chat_SendMessage : NoResultTask<Team_PlayerActions_Chat_SendMessage>
    {
        public override string Command => SystemPath + "Team_PlayerActions_Chat_SendMessage";

        public Team_PlayerActions_Chat_SendMessage SetText(string? Text) => AddField("Text", Text);
    }

    public sealed class Team_PlayerActions_Chat_GetMessages : BackendTask<Team_PlayerActions_Chat_GetMessages>
    {
        /// <summary>The last chat lines; each reply brings a new list.</summary>
        public static List<TeamChatLines> Result
        {
            get => CommandResults.Get<Team_PlayerActions_Chat_GetMessages, List<TeamChatLines>>(() => new List<TeamChatLines>());
            private set => CommandResults.Set<Team_PlayerActions_Chat_GetMessages>(value);
        }

        public override string Command => SystemPath + "Team_PlayerActions_Chat_GetMessages";

        /// <summary>
        /// A reply that reads as null counts as an empty chat: it clears the earlier lines and
        /// keeps Result from becoming null.
        /// </summary>
        protected override void Deserialize(string Text) => Result = BackendJson.ReadOrNull<List<TeamChatLines>>(Text) ?? [];
    }
}
