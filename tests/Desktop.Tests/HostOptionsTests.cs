/*
 * Checks the desktop host's parts that need no window: parsing the command line, finding font
 * files, choosing the pixel size for a font, and a headless run. The parsing and size tests are
 * plain input and output. The font search works on empty files in a temporary folder, and the
 * headless run goes through DesktopHost.Run with a callback that builds the scene.
 */
using Engine.Desktop;

namespace Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void The_command_line_gives_headless_screenshot_frames_size_and_shader_level()
    {
        // The --server option and its value leave no trace in the expected options, so arguments
        // meant for others may stand beside the host's own.
        var options = HostOptions.Parse(["--server", "http://x", "--screenshot", "out.png", "--frames", "12", "--size", "800x600", "--headless", "--shader-level", "29"]);
        Assert.Equal(new HostOptions { Headless = true, ScreenshotPath = "out.png", Frames = 12, Width = 800, Height = 600, GraphicsShaderLevel = 29 }, options);
        Assert.Equal(30, HostOptions.Parse([]).GraphicsShaderLevel);
        // A screenshot without --frames means one frame; with neither option, Frames stays null.
        Assert.Equal(1, HostOptions.Parse(["--screenshot", "a.png"]).Frames);
        Assert.Null(HostOptions.Parse([]).Frames);
    }

    /// <summary>
    /// The cases are a zero count, a word for a number, a size without its height, an option
    /// without its value, and level zero.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--size", "800")]
    [InlineData("--screenshot")]
    [InlineData("--shader-level", "0")]
    public void Bad_values_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
    }

    [Fact]
    public void Fonts_are_preferred_dejavu_then_liberation_then_noto_with_the_bold_face_beside_them()
    {
        var root = Directory.CreateTempSubdirectory("fonts");
        // Creates an empty file, with its folders, and returns the full path; the search goes by
        // names and places, so no font data is needed.
        string Put(string relative)
        {
            var path = Path.Combine(root.FullName, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, []);
            return path;
        }
        try
        {
            // The steps build on each other: fonts are added from the least to the most preferred,
            // so each new regular face must displace the one found before.
            Assert.Null(FontLocator.Find([root.FullName]));
            var noto = Put("noto/NotoSans-Regular.ttf");
            Assert.Equal(new FontFiles(noto, null), FontLocator.Find([root.FullName, "/nonexistent"]));
            var liberation = Put("LiberationSans-Regular.ttf");
            var liberationBold = Put("LiberationSans-Bold.ttf");
            Assert.Equal(new FontFiles(liberation, liberationBold), FontLocator.Find([root.FullName]));
            var dejavu = Put("z/DejaVuSans.ttf");
            // A bold face in another folder is not taken for this family's.
            Put("y/DejaVuSans-Bold.ttf");
            Assert.Equal(new FontFiles(dejavu, null), FontLocator.Find([root.FullName]));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Sizes are held between 6 and 128. Up to 32 they round to whole pixels; above that the steps
    /// grow: 33 gives 32 and 35 gives 36, but 70 gives 64 and 75 gives 80.
    /// </summary>
    [Theory]
    [InlineData(3f, 6)]
    [InlineData(20.4f, 20)]
    [InlineData(32f, 32)]
    [InlineData(33f, 32)]
    [InlineData(35f, 36)]
    [InlineData(70f, 64)]
    [InlineData(75f, 80)]
    [InlineData(500f, 128)]
    public void Fonts_are_rasterised_at_every_small_size_and_in_steps_above(float size, int pixels)
    {
        Assert.Equal(pixels, Engine.Desktop.Raylib.RaylibFonts.RasterSize(size));
    }

    [Fact]
    public void A_headless_run_steps_the_scene_without_loading_the_window_library()
    {
        int built = 0;
        var exit = DesktopHost.Run(["--headless", "--frames", "3"], world =>
        {
            built++;
            DesktopDemo.DemoScene.Build(world);
        });
        Assert.Equal(0, exit);
        // Three frames but one build: the callback runs once per run and not once per frame.
        Assert.Equal(1, built);
        // Other tests read Raylib-cs's enumerations, so its managed part may be loaded; the native library must not be.
        Assert.DoesNotContain(System.Diagnostics.Process.GetCurrentProcess().Modules.Cast<System.Diagnostics.ProcessModule>(),
            m => m.ModuleName.StartsWith("libraylib", StringComparison.OrdinalIgnoreCase) || m.ModuleName.Equals("raylib.dll", StringComparison.OrdinalIgnoreCase));
    }
}
