using Engine;
using Engine.Desktop;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.UI;
using LocalStack;
using ScreenTour;
using Services.SignIn;
using Veltrona.Composition;
using Veltrona.Composition.Platform;

// Shows one screen of the online flow for a screenshot: ScreenTour SCREEN --screenshot FILE --frames N [--size WxH].
if (args.Length == 0 || !Tours.Names.Contains(args[0]))
{
    Console.Error.WriteLine("Usage: ScreenTour SCREEN [--size WxH] --screenshot FILE --frames N; screens: " + string.Join(", ", Tours.Names));
    return 2;
}
var screen = args[0];
Log.SetConsoleOutput(true);
OnlineSettings.ScaleScreenAtStart = false;
LocalStackHost? local = null;
if (screen == Tours.StartupError)
    // Nothing listens on port 1 of the loopback: every start-up request fails at once.
    ServiceAddresses.UseServer(new Uri("http://127.0.0.1:1"), new ClientSettings());
else
{
    // The real bundles, as the game builds them: the menus show the flags and pictures they bring.
    local = await LocalStackHost.StartAsync(new LocalStackSettings { BundleBuilder = new BundleBuilder.ContentBundleBuilder() });
    ServiceAddresses.UseLocal(local.Services);
}

TourScript? tour = null;
try
{
    return DesktopHost.Run(args[1..], world =>
    {
        if (local is not null) StandIns.Install(local.Services.StandIns, DataFolders.Persistent, new SignInDialog(), world);
        BuiltInResources.Register();
        OnlineScenes.Register();
        tour = TourScript.Install();
        Tours.Plan(screen, tour, local);
        Scenes.Load(OnlineScenes.StartSceneName);
    });
}
finally
{
    if (tour is { Finished: false }) Console.Error.WriteLine($"Screen tour: '{screen}' not reached; still waiting for {tour.Waiting}.");
    if (local is not null) await local.DisposeAsync();
}
