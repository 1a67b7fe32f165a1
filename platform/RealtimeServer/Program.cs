using System.Runtime.InteropServices;
using System.Text.Json;
using Engine.Diagnostics;
using Realtime.Master;
using Realtime.Server;

// Runs the realtime server alone, or as one part of a deployment past one machine:
//   (no option)                      one server holding every room (what the local stack runs);
//   --master-node                    the master node players connect to, which sends each on to its room's game server;
//   --register-with HOST:PORT        a game server registering with that master node,
//     --advertise HOST[:PORT]          at the address players reach it at (the port it listens on when none is given).
// Settings come from a JSON file (--settings FILE); the keys may instead come from REALTIME_TICKET_KEY and
// REALTIME_SERVICE_KEY so they stay out of files.
var settings = LoadSettings(args);
var runsMasterNode = args.Contains("--master-node");
using var stop = new ManualResetEventSlim();
// Cancelled, so the runtime does not exit on its own before the shutdown below has run.
void RequestStop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Set();
}
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
if (runsMasterNode)
{
    using var master = new MasterNode(settings);
    master.Start();
    stop.Wait();
    master.Stop();
    Log.Info($"Realtime master node stopped; {master.GameServerCount} game server(s) and {master.RoomCount} room(s) were registered.");
    return 0;
}
using var server = new RealtimeServer(settings);
server.Start();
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
        var value = args[i + 1];
        switch (args[i])
        {
            case "--port": settings.Port = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture); break;
            case "--register-with": settings.MasterNode = value; break;
            case "--advertise": settings.AdvertisedAddress = value; break;
        }
    }
    settings.TicketKey = Environment.GetEnvironmentVariable("REALTIME_TICKET_KEY") ?? settings.TicketKey;
    settings.ServiceKey = Environment.GetEnvironmentVariable("REALTIME_SERVICE_KEY") ?? settings.ServiceKey;
    return settings;
}
