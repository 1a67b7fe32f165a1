using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>
/// Runs a game: in a native window, or with --headless on the headless host without ever loading
/// the window library. The scene builder runs once on the new world before the first frame.
/// Unless told otherwise the window draws the widget trees of the world's UI roots and feeds
/// keyboard, mouse and gamepads into its input state.
/// </summary>
public static class DesktopHost
{
    /// <summary>Runs until the window closes or the frames asked for are done; the exit code.</summary>
    /// <param name="widgets">Layers drawn over the 3D view in place of the widget trees.</param>
    /// <param name="input">A device feed in place of the keyboard, mouse and gamepads.</param>
    public static int Run(string[] args, Action<World> buildScene, IReadOnlyList<IWidgetLayer>? widgets = null, IInputFeed? input = null)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }
        return options.Headless
            ? RunHeadless(options, buildScene)
            : Raylib.WindowHost.Run(options, buildScene, widgets ?? [new Widgets.WidgetLayer()], input);
    }

    private static int RunHeadless(HostOptions options, Action<World> buildScene)
    {
        if (options.ScreenshotPath is not null) Log.Warning("A headless run draws nothing: no screenshot is written.");
        using var host = new HeadlessHost();
        Platform.SystemFacts.GraphicsShaderLevel = options.GraphicsShaderLevel;
        buildScene(host.World);
        if (options.Frames is { } frames)
        {
            host.RunFrames(frames);
            return 0;
        }
        while (true)
        {
            host.Step();
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameDeltaSeconds));
        }
    }
}
