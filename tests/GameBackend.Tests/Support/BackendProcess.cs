using GameBackend.Hosting;
using Testing;

namespace GameBackend.Tests.Support;

/// <summary>The backend program as its own process: settings on the command line, keys in its environment.</summary>
public static class BackendProcess
{
    public static ChildProgram Start(IEnumerable<string> settings, IReadOnlyDictionary<string, string>? keys = null)
    {
        var environment = new Dictionary<string, string>(keys ?? new Dictionary<string, string>()) { ["DOTNET_gcServer"] = "0" };
        return new ChildProgram(Path.GetFileName(typeof(BackendHost).Assembly.Location), settings, environment);
    }

    /// <summary>The address the backend printed once it listens.</summary>
    public static Uri AwaitListeningAddress(this ChildProgram backend) =>
        new(backend.AwaitLog(@"Backend listening on (\S+)", "the backend to listen").Groups[1].Value);
}
