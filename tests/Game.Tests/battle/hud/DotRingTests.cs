/*
 * Checks a ring of sixteen dots made from a template: how many turn green for a given reload
 * factor, and where they sit. The constructor sets up the ring and steps the host once; each test
 * then steps again before it reads the dots.
 */
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;

public sealed class DotRingTests : IDisposable
{
    private readonly GameRun _run = new();
    private readonly DotSignController _ring;

    public DotRingTests()
    {
        var dot = GameObject.CreateTemplate("Dot");
        dot.AddComponent<UISprite>();
        _ring = new GameObject("Ring").AddComponent<DotSignController>();
        (_ring.SignDotPrefab, _ring.DotsCount, _ring.Radius) = (dot, 16, 40);
        (_ring.color, _ring.color2) = (Color.Red, Color.Green);
        _run.Host.Step();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The counts fit one dot plus the whole part of the factor times 15: 0.5 gives 7.5, so 8 dots.
    /// At factor 0 the first dot is already green.
    /// </summary>
    public static TheoryData<float, int> Fills => new()
    {
        { 0f, 1 },
        { 1f / 15, 2 },
        { 0.5f, 8 },
        { 1f, 16 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_dots_fill_from_the_top_with_the_reload(float reload, int filled)
    {
        _ring.ReloadFactor = reload;
        _run.Host.Step();

        Assert.Equal(16, _ring.Dots.Count);
        Assert.Equal(Enumerable.Range(0, 16).Select(i => i < filled ? Color.Green : Color.Red), _ring.Dots.Select(d => d.Color));
    }

    [Fact]
    public void The_dots_sit_on_the_radius_starting_at_the_top_counter_clockwise()
    {
        _run.Host.Step();

        AssertNear(new Vector3(0, 40, 0), _ring.Dots[0].Transform.LocalPosition);
        // Four of sixteen dots is a quarter turn, so counter-clockwise from the top lands on the
        // negative X axis.
        AssertNear(new Vector3(-40, 0, 0), _ring.Dots[4].Transform.LocalPosition);
        Assert.All(_ring.Dots, d => Assert.Same(_ring.Transform, d.Transform.Parent));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");
}
