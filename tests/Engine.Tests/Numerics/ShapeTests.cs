/*
 * Pins down the conventions of the engine's colours, rectangles, boxes and rays by checking them
 * against small results worked out by hand. The tests share no state; each builds the values it
 * needs. Comparisons are exact except for the distance along a ray, which gets a tolerance. Edge
 * rules differ by type: a rectangle leaves out its far edge, while a box includes its faces.
 */
using System.Numerics;
using Engine.Numerics;

namespace Engine.Tests.Numerics;

public class ShapeTests
{
    /// <summary>
    /// Six digits imply an alpha of 255, and eight carry their own: 40 in hex is 64. Printing gives
    /// six lower-case digits, so alpha is lost on the way back.
    /// </summary>
    [Theory]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("FF800040", 255, 128, 0, 64)]
    [InlineData("000000", 0, 0, 0, 255)]
    public void Hex_colours_parse_and_print_back(string hex, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHex(hex, out Color color));

        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
        Assert.Equal(hex[..6].ToLowerInvariant(), color.ToHex());
    }

    [Theory]
    [InlineData("")]
    [InlineData("fff")]
    [InlineData("#ff8000")]
    [InlineData("gg0000")]
    [InlineData("ff00000")]
    [InlineData(" ff0000")]
    [InlineData(null)]
    public void Bad_hex_colours_are_refused(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
    }

    [Fact]
    public void Colours_blend_scale_and_compare()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // The blend factor is clamped, so 4 acts as 1 instead of overshooting white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 4f));
        // Scaling by a number takes alpha along with the colour channels.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * 0.5f);
        // Channels multiply pairwise, so only green, which both colours have, survives.
        Assert.Equal(new Color(0f, 1f, 0f), Color.Yellow * Color.Cyan);
        Assert.NotEqual(Color.Clear, Color.Black);
        Assert.Equal((byte)255, new Color(2f, -1f, 0f).ToBytes().R); // out-of-range channels clamp
    }

    [Fact]
    public void Rect_edges_and_containment()
    {
        Rect rect = Rect.MinMax(10f, 20f, 30f, 60f);

        Assert.Equal(new Rect(10f, 20f, 20f, 40f), rect);
        Assert.Equal(new Vector2(20f, 40f), rect.Center);
        Assert.Equal(new Vector2(20f, 40f), rect.Size);
        Assert.True(rect.Contains(new Vector2(10f, 20f)));
        Assert.False(rect.Contains(new Vector2(30f, 40f))); // the far edge belongs to the neighbour
        // This one spans 25 to 35 by 55 to 65, sharing a 5 by 5 corner.
        Assert.True(rect.Overlaps(new Rect(25f, 55f, 10f, 10f)));
        Assert.False(rect.Overlaps(new Rect(30f, 20f, 10f, 10f))); // touching only
    }

    [Fact]
    public void Bounds_grow_contain_and_clamp()
    {
        // The arguments are centre and size, so the box spans -1 to 1 on each axis.
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));

        Bounds grown = box.Encapsulate(new Vector3(3f, 0f, 0f));

        Assert.Equal(new Vector3(-1f, -1f, -1f), grown.Min);
        Assert.Equal(new Vector3(3f, 1f, 1f), grown.Max);
        Assert.Equal(new Vector3(4f, 2f, 2f), grown.Size);
        Assert.True(box.Contains(new Vector3(1f, 1f, 1f)));
        Assert.False(box.Contains(new Vector3(1.01f, 0f, 0f)));
        // At centre 2 the other box starts at x = 1 and touches, which counts; at 2.1 it starts at
        // 1.1 and misses.
        Assert.True(box.Intersects(new Bounds(new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.False(box.Intersects(new Bounds(new Vector3(2.1f, 0f, 0f), new Vector3(2f, 2f, 2f))));
        Assert.Equal(new Vector3(1f, 0.5f, -1f), box.ClosestPoint(new Vector3(5f, 0.5f, -9f)));
        Assert.Equal(Bounds.FromMinMax(new Vector3(-5f), new Vector3(1f)),
            box.Encapsulate(new Bounds(new Vector3(-4f), new Vector3(2f))));
    }

    /// <summary>
    /// From x = -5 the near face at -1 is 4 away. The diagonal runs from (-5, -5) to (-1, -1),
    /// which is 4 times the root of 2.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, true, 0f)] // from inside
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)] // pointing away
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)] // passes above
    [InlineData(-5f, -5f, 0f, 1f, 1f, 0f, true, 5.656854f)] // diagonal, enters at the corner edge
    public void Rays_enter_boxes_at_the_near_face(float ox, float oy, float oz, float dx, float dy, float dz,
        bool hits, float expectedDistance)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

        Assert.Equal(hits, box.IntersectRay(ray.Origin, ray.Direction, out float distance));
        // The distance in the rows that miss is a filler and goes unchecked.
        if (hits) Assert.Equal(expectedDistance, distance, 1e-4f);
    }

    [Fact]
    public void Ray_direction_is_normalised()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 10f));

        Assert.Equal(VectorUtil.Forward, ray.Direction);
        // Three units along, not thirty, because the length of 10 was dropped.
        Assert.Equal(new Vector3(1f, 0f, 3f), ray.GetPoint(3f));
    }
}
