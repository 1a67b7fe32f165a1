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

await using (var host = await BackendHost.StartAsync(settings))
{
    Console.WriteLine($"Backend listening on {host.Address}");
    await ShutdownSignal.WaitAsync();
    Console.WriteLine("Backend stopping");
    // Leaving the block stops taking requests, lets those in flight finish, stops the match maker and flushes the writer.
}
Console.WriteLine("Backend stopped");
