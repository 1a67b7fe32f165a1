using Engine;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Platform;
using LocalStack;
using Services.SignIn;
using Veltrona.App;
using Veltrona.Composition;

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
LocalStackHost? local = null;
if (options.Server is null) local = await LocalStackHost.StartAsync(new LocalStackSettings { BundleBuilder = new BundleBuilder.ContentBundleBuilder(), RoomMaster = new LocalRoomMaster() });
else if (settings.StandIns is null)
    Log.Warning($"No stand-in settings in {Path.Combine(DataFolders.Persistent, ClientSettings.FileName)}: only the guest login is offered.");

try
{
    return DesktopHost.Run(args, world =>
    {
        ClientComposition.Fill(world, settings, local?.Services, options.Server, new SignInDialog());
        if (options.Guest) UnattendedGuestLogin.Install();
        if (options.Battle) UnattendedBattle.Install();
        Scenes.Load(OnlineScenes.StartSceneName);
    });
}
finally
{
    if (local is not null) await local.DisposeAsync();
}
