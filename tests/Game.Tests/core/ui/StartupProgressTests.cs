/*
 * Tests the start-up window's size line, its layout, and its match with the pop-up progress
 * window. The constructor builds the window from the start-up scene and runs one frame, so each
 * test begins with a live window and no requests. Tests then hand it a Download with fixed
 * numbers, or compare positions and sizes in the world.
 */
using Engine;
using Engine.UI;
using Testing;

public sealed class StartupProgressTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);
    private readonly BundleLoaderProgressBarController _window;

    public StartupProgressTests()
    {
        // The window alone, driven by hand: the start-up component would send real requests.
        var holder = GameObject.CreateTemplate("Start-up window");
        _window = StartupScene.ProgressWindow(holder.Transform);
        World.Current.Adopt(holder);
        _ui.Frame();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Holds one fixed moment of a download, so the window's text depends on the given numbers and
    /// not on a network.
    /// </summary>
    private sealed class Download(long bytes, float progress, bool done) : IDownloadOperation
    {
        public bool IsDone { get; set; } = done;
        public float Progress { get; set; } = progress;
        public long DownloadedBytes { get; set; } = bytes;
    }

    /// <summary>
    /// Sizes are in units of 1024: 183 bytes are 0.18 KB, shown as 0.2 KB, and 3,145,728 of
    /// 6,291,456 bytes are 3.0 MB of 6.0 MB. Zero bytes show as 0.0 KB while the request runs, but
    /// clear the line once it is done.
    /// </summary>
    [Theory]
    [InlineData(0L, 183f, 0f, false, "0.0 KB / 0.2 KB")]
    [InlineData(3_145_728L, 6_291_456f, 0.5f, false, "3.0 MB / 6.0 MB")]
    [InlineData(183L, 183f, 1f, true, "0.2 KB / 0.2 KB")]
    [InlineData(0L, 183f, 1f, true, "")] // served from the cache: nothing downloaded, nothing to tell
    public void The_size_line_tells_what_this_request_downloaded(long bytes, float size, float progress, bool done, string expected)
    {
        _window.CurrentBundleProgressLabel!.Text = "1.0 MB / 1.0 MB"; // left by an earlier request
        _window.ContentLen = size;
        _window.AO = new Download(bytes, progress, done);
        _ui.Frame();
        Assert.Equal(expected, _window.CurrentBundleProgressLabel.Text);
        Assert.Equal(progress, _window.CurrentBundleProgress!.Value);
    }

    [Fact]
    public void The_size_line_sits_under_its_bar_without_touching_it()
    {
        var bar = _window.CurrentBundleProgress!.GetComponent<UIWidget>()!;
        var label = _window.CurrentBundleProgressLabel!;
        var barBottom = bar.WorldCorners.Min(c => c.Y);
        var labelTop = label.WorldCorners.Max(c => c.Y);
        // Y grows upwards, so a positive gap means that the label's top is below the bar's lowest
        // corner; an overlap would make it negative and fail.
        Assert.InRange(barBottom - labelTop, 6f, 20f);
    }

    [Fact]
    public void The_progress_window_shows_its_status_and_bar_as_the_start_up_does()
    {
        var window = Templates.Instantiate(ProgressBarTemplate.Build()).GetComponent<PopUpProgressBarController>()!;
        _ui.Frame();
        var loaderBar = window.ProgressBar!.GetComponent<UIWidget>()!;
        var startupBar = _window.AllBundlesProgressBar!.GetComponent<UIWidget>()!;
        Assert.Equal((startupBar.Width, startupBar.Height), (loaderBar.Width, loaderBar.Height));
        Assert.Equal(startupBar.Transform.Position, loaderBar.Transform.Position);
        Assert.Equal(_window.StatusText!.Transform.Position, window.StatusText!.Transform.Position);
        Assert.Equal(_window.StatusText.FontSize, window.StatusText.FontSize);
    }
}
