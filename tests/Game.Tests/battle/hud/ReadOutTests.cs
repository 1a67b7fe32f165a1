/*
 * Covers the connection icon, the colour bands for round trip and frame rate, and the text of the
 * frame-rate read-out. The read-out tests get their component from Start, which switches it off so
 * that only their own Count calls add frames. Every Count takes a frame's length in seconds and
 * the round trip in milliseconds.
 */
using Engine;
using Engine.Numerics;
using Engine.UI;

public sealed class ReadOutTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(199, 0)]
    [InlineData(200, 1)]
    [InlineData(299, 1)]
    [InlineData(300, 2)]
    [InlineData(5000, 2)]
    public void The_connection_icon_shows_one_band_by_the_round_trip(int roundTripMs, int shown)
    {
        var icon = new GameObject("Ping").AddComponent<PingController>();
        // Each assignment also yields its object, so the array holds the same three bands the icon
        // switches, in order.
        GameObject[] bands = [icon.Wifi0 = new GameObject("0"), icon.Wifi1 = new GameObject("1"), icon.Wifi2 = new GameObject("2")];

        icon.Show(roundTripMs);

        Assert.Equal([shown == 0, shown == 1, shown == 2], bands.Select(b => b.ActiveSelf));
    }

    public static TheoryData<int, Color> PingColours => new()
    {
        { 199, ConnectionQuality.Green },
        { 200, ConnectionQuality.Yellow },
        { 299, ConnectionQuality.Yellow },
        { 300, ConnectionQuality.Red },
    };

    [Theory]
    [MemberData(nameof(PingColours))]
    public void The_round_trip_colours_change_at_200_and_300(int roundTripMs, Color colour) =>
        Assert.Equal(colour, ConnectionQuality.Colour(roundTripMs));

    public static TheoryData<int, Color> FrameRates => new()
    {
        // Frames counted over a 10 s window: 119 frames make 11.9 frames a second.
        { 119, ConnectionQuality.Red },
        { 120, ConnectionQuality.Yellow },
        { 239, ConnectionQuality.Yellow },
        { 240, ConnectionQuality.Green },
    };

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_frame_rate_read_out_turns_yellow_at_12_and_green_at_24(int framesInTenSeconds, Color colour)
    {
        var readOut = Start(10f);

        // Short frames and one long one, all exact in binary, so the window ends on the last frame.
        for (var i = 1; i < framesInTenSeconds; i++) readOut.Count(1f / 32, 250);
        // The last frame takes what is left of the ten seconds. For 119 frames, 118 short ones
        // make 3.6875 s and the last one lasts 6.3125 s.
        readOut.Count(10f - (framesInTenSeconds - 1) / 32f, 250);

        Assert.Equal(framesInTenSeconds / 10f, HUDFPS.fps, 3);
        Assert.Equal(colour, readOut.GuiText!.Color);
        // Closing the window also restarts it: the frame count is back at zero and the full time
        // is left.
        Assert.Equal(0, readOut.frames);
        Assert.Equal(10f, readOut.timeleft);
    }

    [Fact]
    public void The_read_out_waits_for_its_window_then_shows_both_figures()
    {
        var readOut = Start(5.5f);

        // Ten half-second frames make 5 s, short of the 5.5 s window, so the label is still empty.
        // The eleventh closes it, and 11 / 5.5 gives 2.
        for (var i = 0; i < 10; i++) readOut.Count(0.5f, 312);
        Assert.Equal("", readOut.GuiText!.Text);

        readOut.Count(0.5f, 312);
        Assert.Equal("FPS: 2 \nPING: 312", readOut.GuiText.Text);
    }

    private HUDFPS Start(float window)
    {
        var readOut = new GameObject("FPS").AddComponent<HUDFPS>();
        readOut.updateInterval = window;
        readOut.GuiText = readOut.GameObject.AddComponent<UILabel>();
        // The component has to live through one host step first; whatever that step counted is
        // cleared below.
        _run.Host.Step();
        // The frames are fed by hand from here on.
        (readOut.Enabled, readOut.accum, readOut.frames) = (false, 0, 0);
        readOut.timeleft = window;
        return readOut;
    }
}
