using System.Numerics;
using Engine;
using Engine.Numerics;
using Engine.UI;
using Services.Hosting;

namespace Services.Android;

/// <summary>A toast on the desktop: a line of text on a dark strip for a few seconds of real time; a new toast replaces the one shown.</summary>
public sealed class ToastOverlay : Behaviour
{
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const int GravityTop = 48;
    public const int GravityBottom = 80;
    private const int VerticalGravityMask = 0x70;
    private const float Margin = 60f;

    private float _closesAt;

    public string Text { get; private set; } = "";

    /// <summary>The toast on screen, or null.</summary>
    public static ToastOverlay? Current => World.Current.FindObjectOfType<ToastOverlay>();

    internal static void Show(string text, float seconds, int gravity, int xOffset, int yOffset)
    {
        if (Current is { } shown) DestroyImmediate(shown.GameObject);
        var panel = OverlayLayer.Open("Toast");
        var root = UIRoot.Of(panel.Transform)!;
        var half = root.VirtualSize.Y / 2f;
        var y = (gravity & VerticalGravityMask) switch
        {
            GravityTop => half - Margin - yOffset,
            GravityBottom => -half + Margin + yOffset,
            _ => -yOffset,
        };
        var strip = OverlayLayer.Box(panel.Transform, "Strip", new Vector2(xOffset, y), new Vector2(Math.Min(900, root.VirtualSize.X - 40), 56), new Color(0.1f, 0.1f, 0.1f, 0.85f), depth: 0);
        OverlayLayer.Label(strip.Transform, "Text", Vector2.Zero, strip.Width - 24, text, 22, depth: 1);
        var toast = panel.GameObject.AddComponent<ToastOverlay>();
        toast.Text = text;
        toast._closesAt = Clock.UnscaledTime + seconds;
    }

    protected override void OnFrame()
    {
        if (Clock.UnscaledTime >= _closesAt) Destroy(GameObject);
    }
}
