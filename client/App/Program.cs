using Engine;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Platform;
using LocalStack;
using Services;
using Services.SignIn;
using Veltrona.App;
using Veltrona.App.Platform;

AppOptions options;
ClientSettings settings;
try
{
    options = AppOptions.Parse(args);
    settings = ClientSettings.Load(DataFolders.Persistent);
}
catch (Exception e) when (e is ArgumentException or InvalidDataException or IOException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

Log.SetConsoleOutput(true);
OnlineSettings.ScaleScreenAtStart = false;
OnlineSettings.AdsApplicationKey = settings.AdsApplicationKey;
LocalStackHost? local = null;
StandInSettings standIns;
if (options.Server is { } server)
{
    ServiceAddresses.UseServer(server, settings);
    standIns = settings.StandIns ?? new StandInSettings();
    if (settings.StandIns is null)
        Log.Warning($"No stand-in settings in {Path.Combine(DataFolders.Persistent, ClientSettings.FileName)}: only the guest login is offered.");
}
else
{
    local = await LocalStackHost.StartAsync(new LocalStackSettings { BundleBuilder = new BundleBuilder.ContentBundleBuilder() });
    ServiceAddresses.UseLocal(local.Services);
    standIns = local.Services.StandIns;
}

try
{
    return DesktopHost.Run(args, world =>
    {
        StandIns.Install(standIns, DataFolders.Persistent, new SignInDialog(), world);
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
