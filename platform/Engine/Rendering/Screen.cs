namespace Engine.Rendering;

/// <summary>
/// The display the game runs on. The host writes the real values each frame; game code reads them
/// and asks for changes (resolution, full screen, cursor), which the host applies. Screen pixels
/// have their origin at the bottom left with y up. Each world has its own (<see cref="ScreenState"/>).
/// </summary>
public static class Screen
{
    /// <summary>Sleep time-out value that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep time-out value that leaves it to the system.</summary>
    public const int SystemSetting = -2;

    private static ScreenState Now => ScreenState.Current;

    public static int Width
    {
        get => Now.Width;
        set => Now.Width = value;
    }

    public static int Height
    {
        get => Now.Height;
        set => Now.Height = value;
    }

    /// <summary>Dots per inch as the system reports them; 0 when unknown.</summary>
    public static float Dpi
    {
        get => Now.Dpi;
        set => Now.Dpi = value;
    }

    public static bool FullScreen
    {
        get => Now.FullScreen;
        set => Now.FullScreen = value;
    }

    public static int SleepTimeout
    {
        get => Now.SleepTimeout;
        set => Now.SleepTimeout = value;
    }

    public static bool CursorLocked
    {
        get => Now.CursorLocked;
        set => Now.CursorLocked = value;
    }

    public static bool CursorVisible
    {
        get => Now.CursorVisible;
        set => Now.CursorVisible = value;
    }

    /// <summary>Raised when game code asks for another size or mode; the host resizes the window.</summary>
    public static event Action? ResolutionRequested
    {
        add => Now.ResolutionRequested += value;
        remove => Now.ResolutionRequested -= value;
    }

    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Resolution {width}x{height} is not positive.");
        var screen = Now;
        screen.Width = width;
        screen.Height = height;
        screen.FullScreen = fullScreen;
        screen.ResolutionRequested?.Invoke();
    }
}
