/*
 * Draws the battle's small images in code and stores them in a content library, either packed into
 * one atlas or as separate flag textures. AddAtlas gathers the shapes, the connection bars from
 * Bars and the region flags into one image; AddFlags draws the flags again and turns each into its
 * own texture through FlagTexture. Other code picks a sprite by the name constants here, so a
 * constant and its atlas entry belong together.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The battle's sprites (unit kinds, the assist star, connection icons, region flags, the reload
/// ring, crosshair dots) in one atlas, and one flag texture per region at "Flags\" + code.
/// </summary>
public static class BattleSprites
{
    public const string AtlasName = "BattleAtlas";
    public const string UnitMark = "UnitMark", SupportMark = "BMD3UnitMark", HelicopterMark = "helicopters", AssistStar = "Game_Star_Half_outlined";
    public const string Wifi0 = "Wifi0", Wifi1 = "Wifi1", Wifi2 = "Wifi2", ReloadRing = "ReloadRing", SignDot = "SignDot", SignBase = "SignBase", AutoAim = "AutoAimMark";
    public const string KeyPointRing = "KeyPointRing", KeyPointArrow = "KeyPointArrow";
    public const string FlagFolder = "Flags\\";

    /// <summary>The atlas and its texture in the library.</summary>
    public static UIAtlas AddAtlas(ContentLibrary library) => library.Asset(AtlasName, () =>
    {
        // This runs only when the library does not yet hold the atlas; later calls return the
        // stored one.
        var builder = new AtlasBuilder()
            .Add(UnitMark, SpriteShapes.Diamond(32))
            .Add(SupportMark, SpriteShapes.Circle(32))
            .Add(HelicopterMark, SpriteShapes.Arrow(32))
            .Add(AssistStar, SpriteShapes.Star(32))
            .Add(Wifi0, Bars(3))
            .Add(Wifi1, Bars(2))
            .Add(Wifi2, Bars(1))
            .Add(ReloadRing, SpriteShapes.Ring(64, 6))
            .Add(SignDot, SpriteShapes.Circle(8))
            .Add(SignBase, SpriteShapes.RoundedRect(16, 16, 4, Color.White))
            .Add(AutoAim, SpriteShapes.Ring(32, 3))
            .Add(KeyPointRing, SpriteShapes.Ring(48, 5))
            .Add(KeyPointArrow, SpriteShapes.Arrow(24, -90));
        // Flags go into the atlas under the bare region code, while the separate textures carry
        // the folder prefix.
        foreach (var code in RegionFlags.Codes) builder.Add(code, new DrawnSprite(RegionFlags.Draw(code)));
        var atlas = builder.Build(AtlasName);
        // The texture is registered while the atlas is still being made, so it comes before the
        // atlas in the library's asset order.
        library.Asset(AtlasName + "Texture", () => (Texture2D)atlas.Image!);
        return atlas;
    });

    /// <summary>One texture per region, at "Flags" + code.</summary>
    public static void AddFlags(ContentLibrary library)
    {
        foreach (var code in RegionFlags.Codes)
            library.Asset(FlagFolder + code, () => FlagTexture(RegionFlags.Draw(code)));
    }

    private static Texture2D FlagTexture(PixelCanvas canvas)
    {
        var rgba = new byte[canvas.Width * canvas.Height * 4];
        for (var y = 0; y < canvas.Height; y++)
            for (var x = 0; x < canvas.Width; x++)
            {
                // Four bytes per pixel, row after row: on a canvas 32 wide, the pixel at x = 3, y
                // = 2 starts at byte (2 × 32 + 3) × 4 = 268.
                var i = (y * canvas.Width + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = canvas[x, y].ToBytes();
            }
        var texture = new Texture2D(canvas.Width, canvas.Height) { WrapMode = TextureWrapMode.Clamp };
        texture.SetRawPixels(canvas.Width, canvas.Height, rgba);
        return texture;
    }

    // Connection strength as one to three rising bars.
    private static DrawnSprite Bars(int lit)
    {
        // Wifi0 gets three bars and Wifi2 only one, so a higher number in the name means a weaker
        // connection.
        var canvas = new PixelCanvas(32, 32);
        canvas.Paint(p =>
        {
            var d = float.MaxValue;
            for (var i = 0; i < lit; i++)
            {
                var h = 8 + i * 8;
                // Raising the centre by half the height keeps the feet level at y = -14. The bars
                // are 8, 16 and 24 high, with tops at -6, 2 and 10, and stand 6 wide with gaps of
                // 4.
                var centre = new Vector2(-10 + i * 10, -14 + h / 2f);
                var q = Vector2.Abs(p - centre) - new Vector2(3, h / 2f);
                // The larger of the two excesses is negative only inside a bar, and taking the
                // minimum over the bars joins them into one shape.
                d = MathF.Min(d, MathF.Max(q.X, q.Y));
            }
            return d;
        }, (_, _) => Color.White);
        return new DrawnSprite(canvas);
    }
}
