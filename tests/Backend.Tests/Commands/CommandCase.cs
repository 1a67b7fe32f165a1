using VeltronaBackend;

namespace Backend.Tests.Commands;

/// <summary>One command of the catalogue: how to send it and what it must post.</summary>
internal sealed record CommandCase(string Name, string Command, string ExpectedCommand, Action Send, string[] Fields)
{
    public static CommandCase Of<T>(Func<T> build, string command, params string[] fields)
        where T : BackendTask<T>, new()
        => new($"{typeof(T).DeclaringType!.Name}.{typeof(T).Name}", new T().Command, command, () => build().Do(), fields);
}
