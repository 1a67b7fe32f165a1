/*
 * Backs the static Screen class, whose members read and write the current world's instance; a
 * fresh world starts from the defaults set here.
 */
namespace Engine.Rendering;

/// <summary>One world's display values.</summary>
public sealed class ScreenState : WorldState<ScreenState>
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Dpi { get; set; } = 96f;

    public bool FullScreen { get; set; }

    public int SleepTimeout { get; set; } = Screen.SystemSetting;

    public bool CursorLocked { get; set; }

    public bool CursorVisible { get; set; } = true;

    internal Action? ResolutionRequested;
}
