using System.Runtime.InteropServices;
using System.Text.Json;
using Engine.Diagnostics;
using Realtime.Server;

// Runs the realtime server alone. Settings come from a JSON file (--settings FILE); the keys may
// instead come from REALTIME_TICKET_KEY and REALTIME_SERVICE_KEY so they stay out of files.
var settings = LoadSettings(args);
using var server = new RealtimeServer(settings);
server.Start();
using var stop = new ManualResetEventSlim();
// Cancelled, so the runtime does not exit on its own before the shutdown below has run.
void RequestStop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Set();
}
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
stop.Wait();
server.Stop();
Log.Info($"Realtime server stopped; {server.Statistics.Describe()}.");
return 0;

static RealtimeServerSettings LoadSettings(string[] args)
{
    var settings = new RealtimeServerSettings();
    for (var i = 0; i < args.Length - 1; i++)
    {
        if (args[i] == "--settings")
            settings = JsonSerializer.Deserialize<RealtimeServerSettings>(File.ReadAllText(args[i + 1])) ?? settings;
    }
    for (var i = 0; i < args.Length - 1; i++)
    {
        if (args[i] == "--port") settings.Port = int.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture);
    }
    settings.TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? settings.TicketKey;
    settings.ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? settings.ServiceKey;
    return settings;
}
