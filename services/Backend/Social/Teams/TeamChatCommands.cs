/*
 * Lets a team's members write to and read its chat. Both handlers take the team from the caller's
 * own membership, never from the request, so a caller without a team writes nothing and reads an
 * empty list.
 */
using GameBackend.Commands;
using GameBackend.Hosting;
using VeltronaBackend;

namespace GameBackend.Social.Teams;

/// <summary>The team chat: members write and read; texts are kept exactly as sent.</summary>
public sealed class TeamChatCommands(SocialSettings social) : ICommandGroup
{
    public IEnumerable<CommandDefinition> Definitions() =>
    [
        new(new SocialPlatform.Team_PlayerActions_Chat_SendMessage().Command, true, Send),
        new(new SocialPlatform.Team_PlayerActions_Chat_GetMessages().Command, false, Lines),
    ];

    private object Send(CommandContext c)
    {
        var text = c.Field("Text");
        // A text that fails one of these tests is dropped without a sign: the reply is the same
        // empty one either way.
        if (text.Length > 0 && text.Length <= social.MaxMessageLength && c.Store.GetMembership(c.UserId) is { } member)
            c.Store.AddTeamChatLine(member.TeamId, c.UserId, text, c.Now);
        return new EmptyReply();
    }

    /// <summary>Each line's time stamp is its age in seconds.</summary>
    private object Lines(CommandContext c)
    {
        if (c.Store.GetMembership(c.UserId) is not { } member)
            return new List<SocialPlatform.TeamChatLines>();
        // A line sent at 940 and read at 1000 gets 60; one stamped later than the reader's clock
        // gets 0, not a negative age.
        return c.Store.TeamChat(member.TeamId, social.ChatLines).Select(l => new SocialPlatform.TeamChatLines
        {
            RowID = l.Id,
            UserID = l.UserId,
            UserName = l.UserName,
            Text = l.Text,
            MTS = Math.Max(0, c.Now - l.SentAt),
        }).ToList();
    }
}
