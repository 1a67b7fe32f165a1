using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;
using Services.Hosting;

namespace Services.Ads;

/// <summary>
/// The stand-in video: a dark screen with a countdown and a "Skip" button, timed in real seconds.
/// It reports its end once: finished when the time ran out, not finished when skipped or destroyed.
/// </summary>
public sealed class VideoOverlay : Behaviour
{
    private Action<bool>? _closed;
    private UILabel? _countdown;
    private float _endsAt;

    public float SecondsLeft => MathF.Max(0f, _endsAt - Clock.UnscaledTime);

    internal static VideoOverlay Open(float seconds, Action<bool> closed)
    {
        var panel = OverlayLayer.Open("Rewarded video");
        OverlayLayer.Blocker(panel, new Color(0.02f, 0.02f, 0.05f, 1f));
        OverlayLayer.Label(panel.Transform, "Title", new Vector2(0, 60), 700, "Advertisement", 40, depth: 1);
        var video = panel.GameObject.AddComponent<VideoOverlay>();
        video._countdown = OverlayLayer.Label(panel.Transform, "Countdown", new Vector2(0, 0), 700, "", 24, depth: 1);
        OverlayLayer.Button(panel.Transform, "Skip", new Vector2(0, -90), "Skip", video.Skip, depth: 1);
        video._endsAt = Clock.UnscaledTime + seconds;
        video._closed = closed;
        video.ShowCountdown();
        return video;
    }

    /// <summary>Ends the video early; what the "Skip" button does.</summary>
    public void Skip() => Close(finished: false);

    protected override void OnFrame()
    {
        if (SecondsLeft <= 0f) Close(finished: true);
        else ShowCountdown();
    }

    protected override void OnDestroy() => Report(finished: false);

    private void ShowCountdown() =>
        _countdown!.Text = "Reward in " + MathF.Ceiling(SecondsLeft).ToString(CultureInfo.InvariantCulture) + " s";

    private void Close(bool finished)
    {
        Report(finished);
        Destroy(GameObject);
    }

    private void Report(bool finished)
    {
        if (_closed is not { } closed) return;
        _closed = null;
        closed(finished);
    }
}
