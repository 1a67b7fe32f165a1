using Engine;
using Engine.Desktop;
using Engine.Diagnostics;
using LocalStack;
using Veltrona.App;

AppOptions options;
try
{
    options = AppOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

Log.SetConsoleOutput(true);
OnlineSettings.ScaleScreenAtStart = false;
LocalStackHost? local = null;
if (options.Server is { } server)
{
    ServiceAddresses.UseServer(server);
}
else
{
    local = await LocalStackHost.StartAsync(new LocalStackSettings());
    ServiceAddresses.UseLocal(local.Services);
}

try
{
    return DesktopHost.Run(args, _ =>
    {
        BuiltInResources.Register();
        OnlineScenes.Register();
        if (options.Guest) UnattendedGuestLogin.Install();
        Scenes.Load(OnlineScenes.StartSceneName);
    });
}
finally
{
    if (local is not null) await local.DisposeAsync();
}
