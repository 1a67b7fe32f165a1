/*
 * Runs the built LevelTool.dll as a separate process on a virtual display and examines the picture
 * it leaves behind. The map is first built in this process under a headless host and written to a
 * temporary folder. The tool then gets only the command and the scene path, with that folder as
 * its working directory. The resulting PNG is judged by its size and by how much of it differs
 * from the sky.
 */
using Desktop.Tests;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;
using LevelTool.Tests.Support;

namespace LevelTool.Tests;

/// <summary>The screenshot items run the tool in a real window under a virtual X server.</summary>
public sealed class ScreenshotTests : IDisposable
{
    private const int Width = 1280, Height = 720;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"leveltool-shot-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [WindowTheory]
    [InlineData("CaptureScreenshot.CaptureScreenshot")]
    [InlineData("CaptureScreenshot.CaptureRT")]
    public async Task A_screenshot_of_the_map_replaces_Screenshot_png_in_the_working_folder(string command)
    {
        string scene;
        using (new HeadlessHost())
        {
            var map = new SmallMap();
            map.Camera.Transform.LocalRotation = Rotation.FromEuler(50, 0, 0);
            map.Tools.AddComponent<CaptureScreenshot>();
            map.Tools.AddComponent<Light>();
            map.Tools.Transform.LocalRotation = Rotation.FromEuler(50, 30, 0);
            scene = map.WriteFiles(_folder);
        }
        var picture = Path.Combine(_folder, CaptureScreenshot.FileName);
        // Plain text is no PNG, so reading the picture below succeeds only if the tool has
        // replaced this file.
        File.WriteAllText(picture, "an older picture");
        var before = File.ReadAllBytes(scene);

        var tool = Path.Combine(AppContext.BaseDirectory, "LevelTool.dll");
        var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, _folder, "dotnet", tool, command, scene);
        Assert.True(exitCode == 0, $"the tool failed ({exitCode}): {errors}");

        var (width, height, rgba) = PngReader.Read(picture);
        Assert.Equal((Width, Height), (width, height));
        // The sky fills the corners; the map's terrain, seen from its camera, a good part of the rest.
        int ground = 0;
        // Pixels are four bytes, and alpha is ignored. The first pixel stands for the sky, and a
        // summed colour difference above 30 counts as ground, so slight shading of the sky does
        // not.
        for (int i = 0; i < rgba.Length; i += 4)
            if (Math.Abs(rgba[i] - rgba[0]) + Math.Abs(rgba[i + 1] - rgba[1]) + Math.Abs(rgba[i + 2] - rgba[2]) > 30) ground++;
        int pixels = Width * Height;
        // Of 921,600 pixels, more than 92,160 and fewer than 829,440 must be ground.
        Assert.True(ground > pixels / 10 && ground < pixels * 9 / 10, $"{ground} of {pixels} pixels differ from the sky: no terrain drawn");
        // Taking a screenshot must not save the scene again.
        Assert.Equal(before, File.ReadAllBytes(scene));
    }
}
