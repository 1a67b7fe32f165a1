namespace Engine.Rendering;

/// <summary>
/// The display the game runs on. The host writes the real values each frame; game code reads them
/// and asks for changes (resolution, full screen, cursor), which the host applies. Screen pixels
/// have their origin at the bottom left with y up.
/// </summary>
public static class Screen
{
    /// <summary>Sleep time-out value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep time-out value that leaves it to the system.</summary>
    public const int SystemSetting = -2;

    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    /// <summary>Dots per inch as the system reports them; 0 when unknown.</summary>
    public static float Dpi { get; set; } = 96f;

    public static bool FullScreen { get; set; }

    public static int SleepTimeout { get; set; } = SystemSetting;

    public static bool CursorLocked { get; set; }

    public static bool CursorVisible { get; set; } = true;

    /// <summary>Raised when game code asks for another size or mode; the host resizes the window.</summary>
    public static event Action? ResolutionRequested;

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Resolution {width}x{height} is not positive.");
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        ResolutionRequested?.Invoke();
    }
}
