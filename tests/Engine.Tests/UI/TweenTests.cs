/*
 * Checks tween timing, direction and grouping by stepping frames and sampling the widget after
 * each one. The expected values rest on frames of 0.1 seconds. A tween that reaches its end
 * disables itself and then counts as finished, which the tests use as the signal to stop waiting.
 */
using System.Numerics;
using Engine.UI;
using Testing;

namespace Engine.Tests.UI;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessUI _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tween_waits_its_delay_plays_over_its_duration_and_reports_its_end_once()
    {
        var widget = _ui.Add<UIWidget>("w");
        var tween = widget.GameObject.AddComponent<TweenWidth>();
        tween.From = 100;
        tween.To = 200;
        tween.Duration = 0.4f;
        tween.Delay = 0.2f;
        var finished = 0;
        tween.Finished.Add(() => finished++);

        var widths = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _ui.Frame();
            widths.Add(widget.Width);
        }
        // Two frames use up the delay of 0.2, then each adds 0.1 / 0.4 of the way, which is 25.
        // The last two samples show that the width stays put after the end.
        Assert.Equal(new float[] { 100, 100, 125, 150, 175, 200, 200, 200 }, widths);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);

        // Playing again switches the finished tween back on, so waiting for it to be disabled does
        // not end at once.
        tween.PlayReverse();
        _ui.Host.RunUntil(() => !tween.Enabled, 20, "the reverse play to end");
        Assert.Equal(100, widget.Width);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Ping_pong_turns_at_both_ends_and_reset_shows_the_start()
    {
        var widget = _ui.Add<UIWidget>("w");
        var tween = widget.GameObject.AddComponent<TweenAlpha>();
        tween.From = 0;
        tween.To = 1;
        tween.Duration = 0.2f;
        tween.Style = TweenStyle.PingPong;
        var alphas = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            _ui.Frame();
            // Rounded because the summed frame times are not exact in floats.
            alphas.Add(MathF.Round(widget.Alpha, 2));
        }
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f, 0.5f }, alphas);

        tween.Enabled = false;
        tween.PlayForward();
        // The alpha was left at 0.5; the reset must write the start value at once, without a
        // frame.
        tween.ResetToBeginning();
        Assert.Equal(0f, widget.Alpha);
    }

    [Fact]
    public void A_play_tween_starts_its_group_on_click_and_reports_when_all_have_finished()
    {
        var button = _ui.Target("button", Vector2.Zero);
        var panel = _ui.Add<UIWidget>("panel");
        var move = panel.GameObject.AddComponent<TweenPosition>();
        move.To = new Vector3(0, 100, 0);
        move.Duration = 0.2f;
        move.TweenGroup = 1;
        // Off until the click, or the tweens would start playing by themselves.
        move.Enabled = false;
        var scale = panel.GameObject.AddComponent<TweenScale>();
        scale.To = new Vector3(2, 2, 1);
        scale.Duration = 0.5f;
        scale.TweenGroup = 1;
        scale.Enabled = false;
        var other = panel.GameObject.AddComponent<TweenAlpha>();
        other.To = 0;
        other.TweenGroup = 2;
        other.Enabled = false;

        var play = button.GameObject.AddComponent<UIPlayTween>();
        play.TweenTarget = panel.GameObject;
        play.TweenGroup = 1;
        var done = 0;
        play.Finished.Add(() => done++);

        _ui.Click(Vector2.Zero);
        _ui.Host.RunUntil(() => done > 0, 20, "both tweens of the group to finish");
        // The wait ends at the first report, so both end values here show that it came after the
        // longer tween of 0.5 seconds, not the one of 0.2.
        Assert.Equal(new Vector3(0, 100, 0), panel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), panel.Transform.LocalScale);
        Assert.False(other.Enabled);
        // The tween of group 2 would have lowered this towards 0 had the click started it.
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(1, done);
    }
}
