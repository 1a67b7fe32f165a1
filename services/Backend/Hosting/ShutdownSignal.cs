using System.Runtime.InteropServices;

namespace GameBackend.Hosting;

/// <summary>The process's stop request: SIGTERM from the service manager or SIGINT (Ctrl+C) from a console.</summary>
internal static class ShutdownSignal
{
    public static async Task WaitAsync()
    {
        var signalled = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        void Stop(PosixSignalContext context)
        {
            // The process stays up until the host has wound down.
            context.Cancel = true;
            signalled.TrySetResult();
        }
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        await signalled.Task;
    }
}

/// <summary>Leaves the process's signals to the program that runs the host (the backend's own or one that embeds it).</summary>
internal sealed class EmbeddedHostLifetime : Microsoft.Extensions.Hosting.IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
