/*
 * Checks that FreeCamera.ChangeHeading adds a turn and wraps the sum once it passes a full turn
 * either way: 359 + 5 = 364 becomes 4, while -300 - 50 = -350 stays negative.
 */
using Engine;

public sealed class FreeCameraTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(359f, 5f, 4f)]
    [InlineData(-359f, -5f, -4f)]
    [InlineData(345f, 5f, 350f)]
    [InlineData(-300f, -50f, -350f)]
    public void A_heading_past_a_full_turn_comes_back_by_one_turn(float heading, float turn, float expected)
    {
        var camera = new GameObject("Free").AddComponent<FreeCamera>();
        camera.mHdg = heading;

        camera.ChangeHeading(turn);

        Assert.Equal(expected, camera.mHdg, 3);
    }
}
