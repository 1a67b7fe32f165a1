using GameBackend.Hosting;
using Microsoft.Extensions.Configuration;

// Settings come from appsettings.json beside the program, environment variables (Backend__Url ...) and
// the command line (--Backend:Url=http://0.0.0.0:5080 ...).
var configuration = new ConfigurationBuilder()
    .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
    .AddEnvironmentVariables()
    .AddCommandLine(args)
    .Build();
var settings = new BackendSettings();
configuration.GetSection("Backend").Bind(settings);

await using var host = await BackendHost.StartAsync(settings);
Console.WriteLine($"Backend listening on {host.Address}");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
await stop.Task;
