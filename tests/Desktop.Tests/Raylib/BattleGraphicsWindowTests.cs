/*
 * Runs the battle demo as a separate process on a virtual display, reads its screenshot back and
 * checks shadow, vignette and heat haze by comparing pixels. Where to look is not hard-coded:
 * ShadowAndLitPoints and HeatRegions build the same view in a headless host of the same screen
 * size and project world points with its camera. Those points have their origin at the bottom left
 * while PngReader returns the top row first, so the pixel helpers flip y. Checks compare regions
 * or whole views with a tolerance, after making sure that something was drawn.
 */
using System.Numerics;
using BattleGraphicsDemo;
using Engine;
using Engine.Hosting;
using Engine.Numerics;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>
/// The battle view in a real window: the tank's shadow from the light's depth map lands on the ground
/// beside it, the stand-alone vignette lies over the finished view, and scenery hides heat behind it.
/// </summary>
public sealed class BattleGraphicsWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public async Task The_tank_casts_its_shadow_on_the_ground_away_from_the_light()
    {
        // The random name keeps runs that overlap from writing to the same file.
        var output = Path.Combine(Path.GetTempPath(), $"battle-{Guid.NewGuid():N}.png");
        try
        {
            var demo = Path.Combine(AppContext.BaseDirectory, "BattleGraphicsDemo.dll");
            var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, null, "dotnet", demo, "--view", "shadow", "--screenshot", output, "--frames", "10", "--size", $"{Width}x{Height}");
            Assert.True(exitCode == 0, $"the view failed ({exitCode}): {errors}");

            var (width, height, rgba) = PngReader.Read(output);
            var (shaded, lit) = ShadowAndLitPoints();
            float inShadow = Brightness(rgba, width, height, shaded), beside = Brightness(rgba, width, height, lit);
            // Checked first, because in a black picture the relative test below would tell nothing
            // about a shadow.
            Assert.True(beside > 150, $"the lit ground reads {beside}: the view is not drawn");
            // The shadow must be at least a fifth darker than the lit ground, so small differences
            // in shading do not pass for one.
            Assert.True(inShadow < beside * 0.8f, $"the ground in the tank's shadow reads {inShadow}, the lit ground {beside}");
        }
        finally
        {
            File.Delete(output);
        }
    }

    [WindowFact]
    public async Task The_stand_alone_vignette_lies_over_the_composed_view_and_is_not_drawn_over()
    {
        // The shadow view has no stand-alone vignette and serves as the picture to compare with.
        var plain = await ScreenshotAsync(View.Shadow);
        var vignetted = await ScreenshotAsync(View.Vignette);

        var colour = BattleView.VignetteColor;
        // Averages the pixels from 2 to 6 on both axes, in the bottom left corner. If the view
        // were drawn over the vignette, its colour would not be found here.
        var corner = Mean(vignetted, new Vector3(4, 4, 0), 2);
        // The colour's components are scaled by 255 to match the bytes of the screenshot.
        Assert.True(Near(corner, (colour.R * 255, colour.G * 255, colour.B * 255), 12), $"the corner reads {corner}, not the vignette colour");
        var centre = new Vector3(Width / 2f, Height / 2f, 0);
        var (withVignette, without) = (Mean(vignetted, centre, 2), Mean(plain, centre, 2));
        Assert.True(without.R > 150, $"the centre reads {without} without the vignette: the view is not drawn");
        // The vignette must leave the centre unchanged to within 6 levels; a larger change means
        // it hides the view.
        Assert.True(Near(withVignette, without, 6), $"the centre reads {withVignette} under the vignette, {without} without: the view under it is lost");
    }

    [WindowFact]
    public async Task Heat_behind_a_house_does_not_shift_the_house_while_heat_in_the_open_shifts_the_view()
    {
        var plain = await ScreenshotAsync(View.Shadow);
        var heat = await ScreenshotAsync(View.Heat);

        var (open, hidden) = HeatRegions();
        // Both regions are taken from the same pair of pictures: the open one proves that the haze
        // works at all, without which a still house would prove nothing.
        int shiftedInOpen = Differing(plain, heat, open), shiftedBehind = Differing(plain, heat, hidden);
        Assert.True(shiftedInOpen > 300, $"only {shiftedInOpen} pixels shift where the heat source is in the open");
        Assert.True(shiftedBehind < 20, $"{shiftedBehind} pixels of the house shift over the heat source behind it");
    }

    [WindowFact]
    public async Task Heat_moves_the_view_behind_it_by_a_few_pixels_only()
    {
        var plain = await ScreenshotAsync(View.Shadow);
        var heat = await ScreenshotAsync(View.Heat);

        // A haze: each pixel over the source is one of the plain view's within a few pixels of it.
        var (open, _) = HeatRegions();
        // Up to one percent of the pixels may find no match, which leaves room for blending at
        // edges.
        int total = (int)open.Width * (int)open.Height, farOff = FarOffPixels(plain, heat, open, HazeReach);
        Assert.True(farOff < total / 100, $"{farOff} of {total} pixels over the heat source show the view from further than {HazeReach} pixels away");
    }

    /// <summary>The farthest the heat haze may move the picture behind it, in pixels.</summary>
    private const int HazeReach = 8;

    [WindowFact]
    public async Task Below_the_full_shader_level_the_view_has_no_unit_shadow_but_keeps_its_vignette()
    {
        // 29 is one below the default of 30 that HostOptions gives, so this is the highest level
        // that counts as reduced.
        var cheap = await ScreenshotAsync(View.Shadow, "--shader-level", "29");

        var (shaded, lit) = ShadowAndLitPoints();
        var (underTank, beside) = (Mean(cheap, shaded, 2), Mean(cheap, lit, 2));
        Assert.True(beside.R > 150, $"the lit ground reads {beside}: the view is not drawn");
        // Here the two points must look alike, the reverse of the shadow test at the same places.
        Assert.True(Near(underTank, beside, 10), $"the ground where the shadow falls reads {underTank}, the lit ground {beside}: a shadow was drawn");
        var corner = Mean(cheap, new Vector3(4, 4, 0), 2);
        Assert.True(corner.R < beside.R * 0.5f, $"the corner reads {corner}: no vignette");
    }

    /// <summary>
    /// Takes one picture of the given view after ten frames; the extra options are added behind the
    /// common ones. A failed run is reported with its error output before the file is read.
    /// </summary>
    private static async Task<(int Width, int Height, byte[] Rgba)> ScreenshotAsync(View view, params string[] options)
    {
        var output = Path.Combine(Path.GetTempPath(), $"battle-{Guid.NewGuid():N}.png");
        try
        {
            var demo = Path.Combine(AppContext.BaseDirectory, "BattleGraphicsDemo.dll");
            var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, null,
                ["dotnet", demo, "--view", view.ToString(), "--screenshot", output, "--frames", "10", "--size", $"{Width}x{Height}", .. options]);
            Assert.True(exitCode == 0, $"the {view} view failed ({exitCode}): {errors}");
            return PngReader.Read(output);
        }
        finally
        {
            // The pixels are in memory by now, and deleting a file that was never written does not
            // throw.
            File.Delete(output);
        }
    }

    /// <summary>
    /// Screen rectangles (bottom-left origin) over the heat source: above the house in front of it,
    /// and on the house's face where the source stands behind it.
    /// </summary>
    private static (Rect Open, Rect Hidden) HeatRegions()
    {
        // The screen size is set before the view is built, so that the camera projects to the same
        // pixels as in the screenshot.
        using var host = new HeadlessHost();
        Screen.Width = Width;
        Screen.Height = Height;
        BattleView.Build(host.World, View.Heat);
        try
        {
            host.Step();
            var camera = StartScript.Instance!.MainCamera!;
            var source = BattleView.HeatSourcePosition;
            // The regions reach 1.2 to each side of the source's middle, not the full 1.5, which
            // keeps its blurred edges out.
            Vector3 At(float x, float y, float z) => camera.WorldToScreenPoint(new Vector3(x, y, z));
            // The source is 3 wide and 5 high, 1 thick; the house in front stands 3 high with its face at z 12.5.
            float left = At(source.X - 1.2f, source.Y, source.Z).X, right = At(source.X + 1.2f, source.Y, source.Z).X;
            float houseTop = At(source.X, 3f, 12.5f).Y, sourceTop = At(source.X, source.Y + 2.5f, source.Z).Y, sourceBottom = At(source.X, 0f, source.Z).Y;
            // Three pixels are left out at the top and bottom of each region. With the house top
            // at 300 and the source top at 420, the open region runs from 303 to 417.
            return (new Rect(left, houseTop + 3, right - left, sourceTop - houseTop - 6), new Rect(left, sourceBottom + 3, right - left, houseTop - sourceBottom - 6));
        }
        finally
        {
            // The instance is static, so it is cleared to keep the next test from seeing objects
            // of a host that is gone.
            StartScript.Instance = null;
        }
    }

    /// <summary>
    /// Counts the pixels of the region that differ between two pictures. One index serves both, so
    /// they must have the same size.
    /// </summary>
    private static int Differing((int Width, int Height, byte[] Rgba) a, (int Width, int Height, byte[] Rgba) b, Rect region)
    {
        int count = 0;
        for (int y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
        {
            for (int x = (int)region.X; x < (int)(region.X + region.Width); x++)
            {
                // Row 0 of the data is the top of the picture, so screen y = 0 maps to row Height
                // - 1, which is 719 here. Each pixel takes four bytes.
                int i = ((a.Height - 1 - y) * a.Width + x) * 4, difference = 0;
                for (int k = 0; k < 3; k++) difference += Math.Abs(a.Rgba[i + k] - b.Rgba[i + k]);
                // The limit applies to the sum over the three colours: 10 + 10 + 10 does not count
                // as different, 11 + 10 + 10 does.
                if (difference > 30) count++;
            }
        }
        return count;
    }

    /// <summary>Pixels of the region in b that match no pixel of a within reach of them.</summary>
    private static int FarOffPixels((int Width, int Height, byte[] Rgba) a, (int Width, int Height, byte[] Rgba) b, Rect region, int reach)
    {
        int count = 0;
        for (int y = (int)region.Y; y < (int)(region.Y + region.Height); y++)
        {
            for (int x = (int)region.X; x < (int)(region.X + region.Width); x++)
            {
                int i = ((b.Height - 1 - y) * b.Width + x) * 4;
                bool near = false;
                // Searches a square around the pixel, 17 by 17 for a reach of 8, and stops at the
                // first match.
                for (int dy = -reach; dy <= reach && !near; dy++)
                {
                    for (int dx = -reach; dx <= reach && !near; dx++)
                    {
                        // Positions outside the picture are clamped to its edge, so a region near
                        // the border cannot index out of range.
                        int j = ((a.Height - 1 - Math.Clamp(y + dy, 0, a.Height - 1)) * a.Width + Math.Clamp(x + dx, 0, a.Width - 1)) * 4, difference = 0;
                        for (int k = 0; k < 3; k++) difference += Math.Abs(a.Rgba[j + k] - b.Rgba[i + k]);
                        // The same limit as in Differing, so a pixel that did not move matches at
                        // the first position that shows its colour.
                        near = difference <= 30;
                    }
                }
                if (!near) count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Averages each colour over a square with sides of 2 * radius + 1 pixels, which evens out
    /// noise. Nothing is clamped, so the point must lie at least radius pixels inside the picture.
    /// </summary>
    private static (float R, float G, float B) Mean((int Width, int Height, byte[] Rgba) shot, Vector3 screen, int radius)
    {
        float r = 0, g = 0, b = 0;
        int count = 0;
        for (int y = (int)screen.Y - radius; y <= (int)screen.Y + radius; y++)
        {
            for (int x = (int)screen.X - radius; x <= (int)screen.X + radius; x++)
            {
                int i = ((shot.Height - 1 - y) * shot.Width + x) * 4;
                (r, g, b, count) = (r + shot.Rgba[i], g + shot.Rgba[i + 1], b + shot.Rgba[i + 2], count + 1);
            }
        }
        return (r / count, g / count, b / count);
    }

    /// <summary>
    /// Each colour must be within the tolerance on its own, so a shift in hue is not hidden by
    /// equal brightness.
    /// </summary>
    private static bool Near((float R, float G, float B) a, (float R, float G, float B) b, float tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// Screen points of the same view laid out without a window: the ground under the light ray
    /// through a top corner of the hull, and ground as far from the tank on its lit side.
    /// </summary>
    private static (Vector3 Shaded, Vector3 Lit) ShadowAndLitPoints()
    {
        using var host = new HeadlessHost();
        Screen.Width = Width;
        Screen.Height = Height;
        BattleView.Build(host.World, View.Shadow);
        try
        {
            host.Step();
            var camera = StartScript.Instance!.MainCamera!;
            var light = StartScript.Instance.DirectionLight!.Transform.Forward;
            // Single throws unless exactly one object is called Tank, so a renamed or doubled tank
            // fails here and not in a pixel check.
            var corner = host.World.AllObjects.Single(o => o.Name == "Tank").Transform.Position + new Vector3(0.9f, 1.0f, -1.5f);
            // Follows the light from the corner down to y = 0, which needs a light that points
            // downwards. With the corner at height 1 and light.Y at -0.5 the factor is 2, and 1 +
            // 2 * -0.5 = 0.
            var shaded = corner + light * (corner.Y / -light.Y);
            // Moved only along x, so the point stays on the ground, clear of the shadow.
            var lit = shaded - new Vector3(4.5f, 0, 0);
            return (camera.WorldToScreenPoint(shaded), camera.WorldToScreenPoint(lit));
        }
        finally
        {
            StartScript.Instance = null;
        }
    }

    /// <summary>Mean of r, g and b over 5 x 5 pixels around a bottom-left-origin screen point.</summary>
    private static float Brightness(byte[] rgba, int width, int height, Vector3 screen)
    {
        float sum = 0;
        int count = 0;
        for (int y = (int)screen.Y - 2; y <= (int)screen.Y + 2; y++)
        {
            for (int x = (int)screen.X - 2; x <= (int)screen.X + 2; x++)
            {
                int i = ((height - 1 - y) * width + x) * 4;
                sum += (rgba[i] + rgba[i + 1] + rgba[i + 2]) / 3f;
                count++;
            }
        }
        return sum / count;
    }
}
