namespace Engine.Input;

/// <summary>The current world's screen as the host reports it.</summary>
public static class Screen
{
    public static int Width => InputState.Of(World.Current).ScreenWidth;
    public static int Height => InputState.Of(World.Current).ScreenHeight;
    public static float Dpi => InputState.Of(World.Current).ScreenDpi;
}
