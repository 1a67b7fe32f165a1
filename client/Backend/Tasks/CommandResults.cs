using Engine;

namespace VeltronaBackend;

/// <summary>
/// The last result of each command, per world: a reply is read on the thread of the world that sent
/// it, so two worlds (a client and a room master, two tests) never see each other's results. Outside
/// any world the process keeps one set, shared with the transport's worker, hence the lock.
/// </summary>
public sealed class CommandResults : WorldState<CommandResults>
{
    private readonly Dictionary<Type, object?> _results = new();

    public static TResult Get<TCommand, TResult>(Func<TResult> initial)
    {
        var results = Current._results;
        lock (results)
        {
            if (!results.TryGetValue(typeof(TCommand), out var value))
            {
                value = initial();
                results[typeof(TCommand)] = value;
            }
            return (TResult)value!;
        }
    }

    public static void Set<TCommand>(object? value)
    {
        var results = Current._results;
        lock (results)
        {
            results[typeof(TCommand)] = value;
        }
    }

    protected override CommandResults Copy() => new();
}
