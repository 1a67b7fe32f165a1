using System.Diagnostics;
using GameBackend.Hosting;

namespace GameBackend.Tests.Support;

/// <summary>The backend program as its own process, told its settings on the command line.</summary>
public static class BackendProcess
{
    public static Process Start(params string[] settings)
    {
        var dll = typeof(BackendHost).Assembly.Location;
        // The SDK names the dotnet host it runs the tests with.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        foreach (var setting in settings)
            start.ArgumentList.Add(setting);
        start.Environment["DOTNET_gcServer"] = "0";
        return Process.Start(start)!;
    }

    /// <summary>The address the backend printed once it listens.</summary>
    public static async Task<Uri> ListeningAddressAsync(Process backend)
    {
        const string Prefix = "Backend listening on ";
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await backend.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (line.StartsWith(Prefix, StringComparison.Ordinal))
                return new Uri(line[Prefix.Length..]);
        }
        throw new InvalidOperationException("the backend ended before listening: " + await backend.StandardError.ReadToEndAsync());
    }
}
