using GameBackend.Storage;

namespace GameBackend.Commands;

/// <summary>The request as a handler sees it: who sent it, its fields, the time and the store to work on.</summary>
public sealed record CommandContext(long UserId, IReadOnlyDictionary<string, string> Fields, long Now, IGameStore Store)
{
    public string Field(string name) => Fields.TryGetValue(name, out var value) ? value : "";

    public long? LongField(string name) =>
        long.TryParse(Field(name), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : null;
}

/// <summary>One signed command: its string, whether it changes state, and what it answers.</summary>
public sealed record CommandDefinition(string Command, bool Writes, Func<CommandContext, object> Handle);

/// <summary>A backend system's share of the commands.</summary>
public interface ICommandGroup
{
    IEnumerable<CommandDefinition> Definitions();
}

/// <summary>An action refused or done, answered as its one-byte status code.</summary>
public sealed record StatusReply(byte StatusCode);

/// <summary>The reply of a command that carries no result.</summary>
public sealed record EmptyReply;
