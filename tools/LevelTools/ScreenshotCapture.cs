using Engine;
using Engine.Desktop;

namespace LevelTools;

/// <summary>
/// The screenshot items: the map opened in a window, rendered, and its frame written as a PNG
/// (over any earlier one). The window draws every camera in depth order into the frame, which
/// is what rendering each camera into one render texture gives.
/// </summary>
internal static class ScreenshotCapture
{
    public enum Kind
    {
        /// <summary>The frame as a player sees it, interface included.</summary>
        Screen,

        /// <summary>Only what the cameras render.</summary>
        Cameras,
    }

    /// <summary>Frames before the picture: the first lets start hooks settle the scene.</summary>
    private const int Frames = 2;

    public static void Take(MapDocument map, Kind kind, string path)
    {
        var full = Path.GetFullPath(path);
        var roots = map.ReadCopy();
        File.Delete(full);
        try
        {
            var code = DesktopHost.Run(["--screenshot", full, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)],
                world => { foreach (var root in roots) world.Adopt(root); },
                widgets: kind == Kind.Cameras ? [] : null);
            if (code != 0 || !File.Exists(full)) throw new InvalidOperationException($"No screenshot of '{map.Name}' was written (a window is needed).");
        }
        finally
        {
            // The window's world is gone; the map's stays the one tools work in.
            map.World.MakeCurrent();
        }
    }
}
