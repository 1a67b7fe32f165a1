using Engine.Desktop;

namespace Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void The_command_line_gives_headless_screenshot_frames_and_size()
    {
        var options = HostOptions.Parse(["--server", "http://x", "--screenshot", "out.png", "--frames", "12", "--size", "800x600", "--headless"]);
        Assert.Equal(new HostOptions { Headless = true, ScreenshotPath = "out.png", Frames = 12, Width = 800, Height = 600 }, options);
        Assert.Equal(1, HostOptions.Parse(["--screenshot", "a.png"]).Frames);
        Assert.Null(HostOptions.Parse([]).Frames);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--size", "800")]
    [InlineData("--screenshot")]
    public void Bad_values_are_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => HostOptions.Parse(args));
    }

    [Fact]
    public void Fonts_are_preferred_dejavu_then_liberation_then_noto()
    {
        var root = Directory.CreateTempSubdirectory("fonts");
        try
        {
            Assert.Null(FontLocator.Find([root.FullName]));
            var noto = Path.Combine(root.FullName, "noto", "NotoSans-Regular.ttf");
            Directory.CreateDirectory(Path.GetDirectoryName(noto)!);
            File.WriteAllBytes(noto, []);
            Assert.Equal(noto, FontLocator.Find([root.FullName, "/nonexistent"]));
            var liberation = Path.Combine(root.FullName, "LiberationSans-Regular.ttf");
            File.WriteAllBytes(liberation, []);
            Assert.Equal(liberation, FontLocator.Find([root.FullName]));
            var dejavu = Path.Combine(root.FullName, "z", "DejaVuSans.ttf");
            Directory.CreateDirectory(Path.GetDirectoryName(dejavu)!);
            File.WriteAllBytes(dejavu, []);
            Assert.Equal(dejavu, FontLocator.Find([root.FullName]));
        }
        finally
        {
            root.Delete(recursive: true);
        }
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
        Assert.Equal(1, built);
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
    }
}
