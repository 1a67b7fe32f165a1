namespace Desktop.Tests;

/// <summary>A map in battle with its HUD in a real window: the marked enemy under the crosshair is outlined and the HUD is drawn over the view.</summary>
public sealed class BattleHudWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public async Task The_marked_enemy_is_outlined_under_the_crosshair_and_the_score_bars_show()
    {
        var output = Path.Combine(Path.GetTempPath(), $"battle-hud-{Guid.NewGuid():N}.png");
        try
        {
            var viewer = Path.Combine(AppContext.BaseDirectory, "ContentViewer.dll");
            var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, null, "dotnet", viewer, "--hud", "Valley", "--screenshot", output, "--frames", "20", "--size", $"{Width}x{Height}");
            Assert.True(exitCode == 0, $"the view failed ({exitCode}): {errors}");

            var (width, height, rgba) = PngReader.Read(output);
            // The outline's pure red round the enemy, near the middle of the view.
            var outline = Count(rgba, width, width / 2 - 150, height / 2 - 150, 300, 300, (r, g, b) => r > 200 && g < 40 && b < 40);
            Assert.True(outline > 20, $"{outline} outline pixels round the crosshair");
            // The own team's green bar left of the top centre, the enemy's red one right of it.
            Assert.True(Count(rgba, width, width / 2 - 200, 14, 150, 10, (r, g, b) => g > 150 && r < 120) > 500);
            Assert.True(Count(rgba, width, width / 2 + 50, 14, 150, 10, (r, g, b) => r > 180 && g < 90) > 500);
        }
        finally
        {
            File.Delete(output);
        }
    }

    /// <summary>Pixels of a box (top-left origin) whose colour passes the test.</summary>
    private static int Count(byte[] rgba, int width, int left, int top, int boxWidth, int boxHeight, Func<byte, byte, byte, bool> test)
    {
        var count = 0;
        for (int y = top; y < top + boxHeight; y++)
            for (int x = left; x < left + boxWidth; x++)
            {
                int i = (y * width + x) * 4;
                if (test(rgba[i], rgba[i + 1], rgba[i + 2])) count++;
            }
        return count;
    }
}
