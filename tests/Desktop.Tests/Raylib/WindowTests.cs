/*
 * Runs the demo as a separate process under a virtual display, has it save a screenshot, and
 * checks the picture's colours where its widgets should be. The expected places are not written
 * down: Layout builds the same interface on a headless host of the same size and reads its
 * rectangles, so a moved widget moves the check with it. Those rectangles count Y from the bottom
 * while the picture's rows start at the top, so the pixel counters turn the rows over.
 * WindowFactAttribute skips the test where the virtual display cannot be started.
 */
using DesktopDemo;
using Engine;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>Renders the demo scene in a real window under a virtual X server and reads the screenshot back.</summary>
public sealed class WindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public async Task The_demo_renders_a_scene_with_its_labels_button_and_gallery_where_the_layout_puts_them()
    {
        // The random name keeps runs at the same time from writing to one file.
        var output = Path.Combine(Path.GetTempPath(), $"demo-{Guid.NewGuid():N}.png");
        try
        {
            var demo = Path.Combine(AppContext.BaseDirectory, "DesktopDemo.dll");
            var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, null, "dotnet", demo, "--screenshot", output, "--frames", "10", "--size", $"{Width}x{Height}");
            Assert.True(exitCode == 0, $"the demo failed ({exitCode}): {errors}");

            var (width, height, rgba) = PngReader.Read(output);
            // The layout rectangles are worked out for this size, so the pixel checks below mean
            // nothing on a picture of another.
            Assert.Equal((Width, Height), (width, height));
            Assert.True(DistinctColours(rgba) > 500, "the screenshot is nearly blank");

            var layout = Layout();
            var yellow = Rgb(DemoInterface.EnglishColor);
            // The English label is yellow text on the dark panel; the Russian one and the button's caption white.
            Assert.True(CountNear(rgba, width, height, layout.English, yellow) > 150, "no yellow label text where the layout puts it");
            Assert.True(CountNear(rgba, width, height, layout.Russian, (255, 255, 255)) > 150, "no white label text where the layout puts it");
            Assert.True(CountNear(rgba, width, height, layout.Caption, (255, 255, 255)) > 60, "no caption on the button");
            Assert.True(CountNear(rgba, width, height, layout.Button, Rgb(DemoInterface.ButtonColor)) > 2000, "no button sprite where the layout puts it");
            // Guards against yellow in the wrong place, such as a label drawn upside down or
            // shifted: the button and a region near the bottom left may hold fewer than ten such
            // pixels between them.
            Assert.True(CountNear(rgba, width, height, layout.Button, yellow) + CountNear(rgba, width, height, new Rect(20, 20, 400, 150), yellow) < 10,
                "label-coloured pixels away from the label");
            Assert.True(DistinctColours(rgba, width, height, layout.Gallery) > 300, "the widget gallery is blank");
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so a demo that failed before
            // saving does not hide its own error here.
            File.Delete(output);
        }
    }

    private sealed record DemoLayout(Rect Russian, Rect English, Rect Button, Rect Caption, Rect Gallery);

    /// <summary>Where the demo's widgets lie on a screen of the test's size, from the same interface laid out without a window.</summary>
    private static DemoLayout Layout()
    {
        using var host = new HeadlessHost();
        Screen.Width = Width;
        Screen.Height = Height;
        var ui = DemoInterface.Build(host.World);
        // The step must come before the rectangles are read, and they are read before the host is
        // disposed on return.
        host.Step();
        return new DemoLayout(ScreenRect(ui.Russian), ScreenRect(ui.English), ScreenRect(ui.Button.GetComponent<UIWidget>()!), ScreenRect(ui.ButtonLabel), ScreenRect(ui.Gallery));
    }

    private static Rect ScreenRect(UIWidget widget)
    {
        // Corners 0 and 2 are the bottom-left and top-right ones, so the result fits a widget that
        // is not turned.
        var corners = widget.WorldCorners;
        var world = World.Current;
        var min = UIScreen.ToScreen(world, corners[0]);
        var max = UIScreen.ToScreen(world, corners[2]);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static (int R, int G, int B) Rgb(Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return (r, g, b);
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        // Packs each pixel's red, green and blue into one integer and leaves alpha out, so pixels
        // that differ only in alpha count as one colour.
        for (int i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return colours.Count;
    }

    private static int DistinctColours(byte[] rgba, int width, int height, Rect rect)
    {
        var colours = new HashSet<int>();
        for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
        {
            for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                // Row 0 of the picture is its top, so with a height of 720 a Y of 0 reads row 719.
                // The rectangle must lie within the picture.
                int i = ((height - 1 - y) * width + x) * 4;
                colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
            }
        }
        return colours.Count;
    }

    /// <summary>Pixels within a bottom-left-origin rectangle that are close to a colour.</summary>
    private static int CountNear(byte[] rgba, int width, int height, Rect rect, (int R, int G, int B) colour)
    {
        int count = 0;
        for (int y = (int)rect.YMin; y < (int)rect.YMax; y++)
        {
            int row = height - 1 - y;
            for (int x = (int)rect.XMin; x < (int)rect.XMax; x++)
            {
                int i = (row * width + x) * 4;
                // Adds up the differences of the three channels, which lets in slightly blended
                // text edges: against white, (245, 245, 245) differs by 30 and counts, while (240,
                // 240, 240) differs by 45 and does not.
                if (Math.Abs(rgba[i] - colour.R) + Math.Abs(rgba[i + 1] - colour.G) + Math.Abs(rgba[i + 2] - colour.B) < 40) count++;
            }
        }
        return count;
    }

}

/// <summary>A test that needs a virtual X server; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        // A Skip text set while the attribute is constructed makes xunit report the test as
        // skipped with that reason instead of running it.
        if (VirtualDisplay.XvfbRun is null) Skip = VirtualDisplay.Missing;
    }
}
