using Engine.Diagnostics;
using Engine.Hosting;
using Engine;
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
using var host = new HeadlessHost();
Log.Info($"The game is not assembled yet: running {options.Frames} frames of an empty scene on the headless host.");
host.RunFrames(options.Frames);
Log.Info($"Done after {options.Frames} frames ({host.World.Clock.Time:0.00} s of game time), scene \"{Scenes.ActiveSceneName}\".");
return 0;
