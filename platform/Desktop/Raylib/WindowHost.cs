/*
 * Opens the window, sets up one world with its GPU, font and audio services, and runs the frame
 * loop until the window closes or a requested frame count is reached. Each pass refreshes Screen,
 * feeds input, steps the world, then draws the cameras with the widgets on top. Screen carries
 * state both ways: UpdateScreen writes the window's real values into it, ApplyResolution reads
 * requested ones out of it.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Desktop.Raylib.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Raylib;

/// <summary>The window loop: devices in, engine step, cameras, effects, widgets, present; optionally a screenshot after N frames.</summary>
internal static class WindowHost
{
    public static int Run(HostOptions options, Action<World> buildScene, IReadOnlyList<IWidgetLayer> widgets, IInputFeed? input)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags as the window is created, so they must be set before
        // InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return 1;
        }
        // A fixed frame time keeps screenshot runs repeatable; otherwise the real frame time drives the clock.
        bool capture = options.ScreenshotPath is not null;
        if (!capture) SetTargetFPS(60);

        var world = new World();
        world.MakeCurrent();
        SystemFacts.GraphicsShaderLevel = options.GraphicsShaderLevel;
        var gpu = new GpuResources();
        var programs = new ShaderPrograms();
        var fonts = new RaylibFonts(FontLocator.Find());
        // Labels lay out as they are made, so the real font's metrics go in before the scene is built.
        UIFonts.Of(world).Metrics = fonts;
        var canvas = new RaylibCanvas(gpu, fonts, programs);
        input ??= new RaylibInputFeed();
        var frames = new FrameRenderer(gpu, programs);
        var audio = RaylibAudioOutput.Open();
        AudioMixer.Of(world).Output = audio;
        Screen.ResolutionRequested += ApplyResolution;
        try
        {
            // Filled in before the scene is built, so build code that reads Screen sees this
            // window's size and DPI.
            UpdateScreen();
            buildScene(world);
            int frame = 0;
            while (!WindowShouldClose())
            {
                UpdateScreen();
                SystemFactsState.Of(world).ReportPause(IsWindowMinimized());
                float delta = capture ? 1f / 60f : GetFrameTime();
                input.Feed(world, delta);
                world.Step(delta);
                audio?.Update();

                BeginDrawing();
                frames.Render(world);
                canvas.Begin();
                for (int i = 0; i < widgets.Count; i++) widgets[i].Draw(world, canvas);
                canvas.End();
                gpu.DropReleasedImages();
                frame++;
                // The count has already gone up, so a limit of 1 stops after the first frame.
                if (options.Frames is { } last && frame >= last)
                {
                    // Taken before EndDrawing, which swaps the buffers; after that the back buffer
                    // need not hold this frame.
                    if (options.ScreenshotPath is { } path) SaveScreenshot(path);
                    EndDrawing();
                    break;
                }
                EndDrawing();
            }
            return 0;
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this run and act on a
            // closed window.
            Screen.ResolutionRequested -= ApplyResolution;
            AudioMixer.Of(world).Output = null;
            audio?.Dispose();
            world.Dispose();
            // GPU objects go before the window takes the GL context with it.
            fonts.Dispose();
            programs.Dispose();
            gpu.Dispose();
            CloseWindow();
        }
    }

    private static void UpdateScreen()
    {
        Screen.Width = GetScreenWidth();
        Screen.Height = GetScreenHeight();
        Screen.FullScreen = IsWindowFullscreen();
        int monitor = GetCurrentMonitor();
        // Millimetres to inches: a 2560-pixel monitor 508 mm wide gives 2560 / 20 = 128 DPI, and a
        // reported width of 0 falls back to 96.
        float inches = GetMonitorPhysicalWidth(monitor) / 25.4f;
        Screen.Dpi = inches > 0 ? GetMonitorWidth(monitor) / inches : 96f;
        // Runs every frame, so the cursor calls are made only when the wanted state differs from
        // the actual one.
        if (Screen.CursorLocked != IsCursorHidden())
        {
            if (Screen.CursorLocked) DisableCursor();
            else EnableCursor();
        }
    }

    private static void ApplyResolution()
    {
        // ToggleFullscreen flips whatever mode is active, hence the comparison first. The request
        // must be applied before the next UpdateScreen overwrites it with the window's current
        // values.
        if (Screen.FullScreen != IsWindowFullscreen()) ToggleFullscreen();
        SetWindowSize(Screen.Width, Screen.Height);
    }

    private static void SaveScreenshot(string path)
    {
        // Raylib batches 2D draws; flushing puts those still queued into the pixels read back
        // next.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null) Directory.CreateDirectory(directory);
        bool saved = ExportImage(image, Path.GetFullPath(path));
        UnloadImage(image);
        if (saved) Log.Info($"Screenshot written to {path}.");
        else Log.Error($"The screenshot could not be written to {path}.");
    }
}
