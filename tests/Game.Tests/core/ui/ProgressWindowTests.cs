/*
 * Checks the pop-up progress window on a headless interface that advances 0.05 s per frame: where
 * it is placed, what its bar shows with no load, and how the bar tracks a scene load. Open builds
 * the window from its template, and the tests then step frames by hand, so each assert reads a
 * known moment.
 */
using Engine;
using Engine.UI;
using Testing;

public sealed class ProgressWindowTests : IDisposable
{
    private readonly HeadlessUI _ui = new(frameDeltaSeconds: 0.05f);

    public void Dispose() => _ui.Dispose();

    private PopUpProgressBarController Open() =>
        Templates.Instantiate(ProgressBarTemplate.Build()).GetComponent<PopUpProgressBarController>()!;

    [Fact]
    public void A_free_window_is_under_the_root_and_covers_the_screen_before_its_first_frame()
    {
        var window = Open();
        window.ProgressBar!.Value = 0.25f;

        _ui.Frame();

        Assert.Same(_ui.Root.Transform, window.Transform.Parent);
        Assert.Same(window.GameObject, GlobalScript.LastModalWindow);
        ModalDialogTests.AssertCorners(UIScreen.Corners(_ui.Host.World), window.Window!.WorldCorners);
        Assert.Equal(0.25f, window.ProgressBar.Value);
    }

    [Fact]
    public void Without_a_load_the_bar_stays_where_the_opener_put_it_and_the_window_stays_open()
    {
        var window = Open();
        window.StatusText!.Text = "Выполнение действия";
        window.ProgressBar!.Value = 0f;

        _ui.Frames(100);

        Assert.True(window.GameObject != null);
        Assert.Equal(0f, window.ProgressBar.Value);
    }

    [Fact]
    public void The_bar_follows_the_scene_load_each_frame_until_the_new_scene_replaces_the_window()
    {
        Scenes.Catalog.Register("Next", _ => new GameObject("Next scene"));
        var window = Open();
        var load = Scenes.LoadAsync("Next");
        window.AO = load;
        var shown = new List<float>();

        // Twenty frames bound the wait if the load never ends. The window is checked again after
        // the frame because that same frame can remove it, and its bar must not be read then.
        for (var frame = 0; frame < 20 && window.GameObject != null; frame++)
        {
            _ui.Frame();
            if (window.GameObject == null) break;
            Assert.Equal(load.Progress, window.ProgressBar!.Value);
            shown.Add(window.ProgressBar.Value);
        }

        Assert.True(window.GameObject == null);
        Assert.True(load.IsDone);
        Assert.True(shown.Count >= 3);
        // Each value is paired with its successor, so 0.2, 0.5, 0.5 passes and any step back
        // fails.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First));
        Assert.Contains(shown, v => v > 0f && v < 1f);
    }
}
