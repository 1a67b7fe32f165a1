/*
 * Draws flags with RegionFlags.Draw and looks at their pixels, either one at a chosen spot through
 * At or all of them to count the colours.
 */
using Engine.Numerics;

/// <summary>The region flags are pictures, not boxes of one colour.</summary>
public sealed class RegionFlagsTests
{
    // Canvas rows count from the bottom.
    private static Color At(string code, float u, float v) =>
        RegionFlags.Draw(code)[(int)(u * RegionFlags.Width), RegionFlags.Height - 1 - (int)(v * RegionFlags.Height)];

    /// <summary>
    /// u runs from the left and v from the top, as fractions below 1. In a canvas 32 high, v = 0.1
    /// gives (int)3.2 = 3 and reads row 32 - 1 - 3 = 28, near the top.
    /// </summary>
    [Theory]
    [InlineData("ru", 0.5f, 0.1f, 255, 255, 255)]
    [InlineData("ru", 0.5f, 0.5f, 0, 57, 166)]
    [InlineData("ru", 0.5f, 0.9f, 213, 43, 30)]
    [InlineData("fr", 0.1f, 0.5f, 0, 85, 164)]
    [InlineData("fr", 0.9f, 0.5f, 239, 65, 53)]
    [InlineData("us", 0.9f, 0.02f, 178, 34, 52)]
    [InlineData("cn", 0.9f, 0.9f, 222, 41, 16)]
    public void A_flag_shows_its_colours_where_they_belong(string code, float u, float v, int r, int g, int b) =>
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)255), At(code, u, v).ToBytes());

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_flag_has_more_than_one_colour(string code)
    {
        var canvas = RegionFlags.Draw(code);
        // A single index walks the canvas row by row: at a width of 48, i = 50 is column 2 of row
        // 1.
        var colours = Enumerable.Range(0, canvas.Width * canvas.Height).Select(i => canvas[i % canvas.Width, i / canvas.Width]).Distinct().Count();
        Assert.True(colours > 1);
    }

    public static TheoryData<string> Codes() => new(RegionFlags.Codes);
}
