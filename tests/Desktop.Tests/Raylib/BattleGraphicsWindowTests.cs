using System.Numerics;
using BattleGraphicsDemo;
using Engine;
using Engine.Hosting;
using Engine.Rendering;

namespace Desktop.Tests;

/// <summary>The battle view in a real window: the tank's shadow from the light's depth map lands on the ground beside it.</summary>
public sealed class BattleGraphicsWindowTests
{
    private const int Width = 1280, Height = 720;

    [WindowFact]
    public async Task The_tank_casts_its_shadow_on_the_ground_away_from_the_light()
    {
        var output = Path.Combine(Path.GetTempPath(), $"battle-{Guid.NewGuid():N}.png");
        try
        {
            var demo = Path.Combine(AppContext.BaseDirectory, "BattleGraphicsDemo.dll");
            var (exitCode, errors) = await VirtualDisplay.RunAsync(Width, Height, null, "dotnet", demo, "--view", "shadow", "--screenshot", output, "--frames", "10", "--size", $"{Width}x{Height}");
            Assert.True(exitCode == 0, $"the view failed ({exitCode}): {errors}");

            var (width, height, rgba) = PngReader.Read(output);
            var (shaded, lit) = ShadowAndLitPoints();
            float inShadow = Brightness(rgba, width, height, shaded), beside = Brightness(rgba, width, height, lit);
            Assert.True(beside > 150, $"the lit ground reads {beside}: the view is not drawn");
            Assert.True(inShadow < beside * 0.8f, $"the ground in the tank's shadow reads {inShadow}, the lit ground {beside}");
        }
        finally
        {
            File.Delete(output);
        }
    }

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
            var corner = host.World.AllObjects.Single(o => o.Name == "Tank").Transform.Position + new Vector3(0.9f, 1.0f, -1.5f);
            var shaded = corner + light * (corner.Y / -light.Y);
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
