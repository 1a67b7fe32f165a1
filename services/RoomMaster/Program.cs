/*
 * Runs the room master until Ctrl+C, then returns 0; refused arguments return 2.
 */
using Engine.Diagnostics;
using RoomMaster.Hosting;

RoomMasterSettings settings;
try
{
    settings = RoomMasterCommandLine.Parse(args, Environment.GetEnvironmentVariable);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) =>
{
    // Keeps the process alive after Ctrl+C, so the service is disposed before exit.
    e.Cancel = true;
    stop.Cancel();
};
await using var service = await RoomMasterService.StartAsync(settings, stop.Token);
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
    Log.Info("Room master: stopping.");
}
return 0;
