/*
 * Gathers the definitions of the injected command groups into one dictionary at construction, from
 * which a request's command string is then looked up.
 */
namespace GameBackend.Commands;

/// <summary>The signed commands by their command strings, matched regardless of letter case.</summary>
public sealed class CommandRegistry
{
    private readonly Dictionary<string, CommandDefinition> _byCommand = new(StringComparer.OrdinalIgnoreCase);

    public CommandRegistry(IEnumerable<ICommandGroup> groups)
    {
        foreach (var definition in groups.SelectMany(g => g.Definitions()))
        {
            // TryAdd also refuses a command that differs only in case, so "a/b" beside "A/B" stops
            // construction instead of one replacing the other.
            if (!_byCommand.TryAdd(definition.Command, definition))
                throw new InvalidOperationException($"Command {definition.Command} is defined twice.");
        }
    }

    public CommandDefinition? Find(string command) => _byCommand.GetValueOrDefault(command);

    public IEnumerable<string> Commands => _byCommand.Keys;
}
