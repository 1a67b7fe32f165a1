/*
 * Tests the making of a sprite atlas, from packing rectangles to drawing shapes and copying them
 * into one image. The packer is checked alone by its geometry, the builder by the sprites and
 * pixels it gives back, and the shape functions by sampling single pixels. Padding links the
 * parts: the packer reserves it around each sprite and the builder fills it with repeated edge
 * pixels.
 */
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AtlasBuilderTests
{
    /// <summary>
    /// Sizes come as a flat list of width and height pairs, because attribute arguments cannot hold
    /// tuples; the first row is 32x32, 16x16, 24x24 and 32x8. The others cover a single pixel
    /// without padding, long thin shapes, and five equal squares.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 32, 32, 16, 16, 24, 24, 32, 8 })]
    [InlineData(0, new[] { 1, 1 })]
    [InlineData(3, new[] { 200, 10, 10, 200, 64, 64, 64, 64, 64, 64, 5, 90 })]
    [InlineData(1, new[] { 100, 100, 100, 100, 100, 100, 100, 100, 100, 100 })]
    public void PackingKeepsEveryPaddedSpriteInsideAndApart(int padding, int[] flatSizes)
    {
        var sizes = flatSizes.Chunk(2).Select(s => (s[0], s[1])).ToArray();
        var layout = AtlasPacker.Pack(sizes, padding);

        Assert.True(int.IsPow2(layout.Width) && int.IsPow2(layout.Height));
        // Positions give the sprite itself, not its padding, so the cell is widened again on all
        // sides: with padding 2, a 32x32 sprite takes a 36x36 cell. Testing these cells shows that
        // neighbours do not share padding.
        var cells = sizes.Select((s, i) => new Rect(layout.Positions[i].X - padding, layout.Positions[i].Y - padding, s.Item1 + 2 * padding, s.Item2 + 2 * padding)).ToArray();
        foreach (var cell in cells)
            Assert.True(cell.XMin >= 0 && cell.YMin >= 0 && cell.XMax <= layout.Width && cell.YMax <= layout.Height, $"{cell} is outside {layout.Width}x{layout.Height}");
        for (var i = 0; i < cells.Length; i++)
            for (var j = i + 1; j < cells.Length; j++)
                Assert.False(cells[i].Overlaps(cells[j]), $"{cells[i]} overlaps {cells[j]}");
    }

    [Fact]
    public void AtlasKeepsRectsAndBordersAndRepeatsEdgesIntoPadding()
    {
        var atlas = new AtlasBuilder(padding: 2)
            .Add("panel", SpriteShapes.RoundedRect(32, 32, 10, Color.White))
            .Add("bar", SpriteShapes.RoundedRect(16, 16, 7, Color.White))
            .Add("star", SpriteShapes.Star(24))
            .Build("Test");

        var panel = atlas.GetSprite("panel")!;
        Assert.Equal((32f, 32f), (panel.Pixels.Width, panel.Pixels.Height));
        // Each border is one more than the corner radius of 10. The bar below is 16 wide with
        // borders of 7, which leaves 16 - 14 = 2 columns to stretch.
        Assert.Equal((11f, 11f, 11f, 11f), (panel.BorderLeft, panel.BorderBottom, panel.BorderRight, panel.BorderTop));
        // Too small for the wanted border: a middle column is still left to stretch.
        Assert.Equal(7f, atlas.GetSprite("bar")!.BorderLeft);
        Assert.False(atlas.GetSprite("star")!.HasBorder);

        var image = Assert.IsType<Texture2D>(atlas.Image);
        Assert.Equal((atlas.Width, atlas.Height), (image.Width, image.Height));
        // The left edge at half height, away from the rounded corners, so the pixel is solid. Two
        // pixels further left is the outermost padding column, which must repeat it.
        int x = (int)panel.Pixels.X, y = (int)panel.Pixels.Y + 16;
        Assert.Equal(Color.White, image.GetPixel(x, y));
        Assert.Equal(image.GetPixel(x, y), image.GetPixel(x - 2, y));
    }

    [Fact]
    public void SameSpritesGiveTheSamePixels()
    {
        // Builds everything from scratch on each call, so equal bytes mean that drawing, packing
        // and copying depend on nothing but their input.
        static byte[] Build() => ((Texture2D)new AtlasBuilder()
            .Add("button", SpriteShapes.GradientBar(32, 32, 10, Color.Gray, Color.White))
            .Add("heart", SpriteShapes.Heart(32))
            .Add("check", SpriteShapes.Check(24, 4f))
            .Add("arrow", SpriteShapes.Arrow(20, 90f))
            .Build("Same").Image!).Data.ToArray();

        Assert.Equal(Build(), Build());
    }

    [Fact]
    public void ASpriteNameIsTakenOnce()
    {
        var builder = new AtlasBuilder().Add("ring", SpriteShapes.Ring(32, 6f));
        // The clash is found by name when the sprite is added, even though the second shape
        // differs, and not later in Build.
        Assert.Throws<ArgumentException>(() => builder.Add("ring", SpriteShapes.Circle(32)));
    }

    /// <summary>
    /// For each shape the samples go from solid to empty. The ring is also empty at its centre, and
    /// the panel is solid on its flat left side at (0, 16) but empty in the corner (0, 0), which
    /// the rounding cuts away.
    /// </summary>
    [Theory]
    [InlineData("diamond", 16, 16, 1f)]
    [InlineData("diamond", 29, 16, 0.5f)]
    [InlineData("diamond", 31, 16, 0f)]
    [InlineData("ring", 27, 16, 1f)]
    [InlineData("ring", 30, 16, 0.49f)]
    [InlineData("ring", 16, 16, 0f)]
    [InlineData("panel", 16, 16, 1f)]
    [InlineData("panel", 0, 16, 1f)]
    [InlineData("panel", 0, 0, 0f)]
    public void CoverageIsFullInsideSoftAtTheEdgeAndNoneOutside(string shape, int x, int y, float alpha)
    {
        var sprite = shape switch
        {
            "diamond" => SpriteShapes.Diamond(32),
            "ring" => SpriteShapes.Ring(32, 7f),
            _ => SpriteShapes.RoundedRect(32, 32, 10, Color.White),
        };
        // The last argument is a tolerance, so the half-covered edge pixels may differ by up to
        // 0.02.
        Assert.Equal(alpha, sprite.Pixels[x, y].A, 0.02f);
    }

    [Fact]
    public void AnOutlineLiesInsideTheEdgeAroundTheFill()
    {
        // Pixel 1 from the left lies within the 3-pixel band and is white, so the outline is drawn
        // inward and takes its width from the fill without enlarging the sprite.
        var pixels = SpriteShapes.RoundedRect(32, 32, 4, Color.Black, outlineWidth: 3f, outline: Color.White).Pixels;
        Assert.Equal(Color.White, pixels[1, 16]);
        Assert.Equal(Color.Black, pixels[16, 16]);
    }
}
