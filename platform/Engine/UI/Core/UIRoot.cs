using System.Numerics;

namespace Engine.UI;

public enum UIScaling
{
    /// <summary>One virtual pixel per screen pixel while the screen height lies within the minimum and maximum.</summary>
    Flexible,

    /// <summary>The manual size fits the screen by width, height or both.</summary>
    Constrained,
}

/// <summary>
/// The top of a UI tree. Scales its object so that its children lay out in virtual pixels while
/// UI world space stays in screen pixels.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public UIScaling Scaling = UIScaling.Constrained;
    public int ManualWidth = 1280;
    public int ManualHeight = 720;
    public int MinimumHeight = 320;
    public int MaximumHeight = 1536;
    public bool FitWidth;
    public bool FitHeight = true;

    /// <summary>Screen pixels per virtual pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The screen's size in virtual pixels.</summary>
    public Vector2 VirtualSize => UIScreen.Size(GameObject.World ?? World.Current) / Scale;

    public float ActiveHeight => VirtualSize.Y;

    /// <summary>Virtual pixels per screen pixel.</summary>
    public float PixelSizeAdjustment => 1f / Scale;

    public static UIRoot? Of(Transform transform) => transform.GameObject.GetComponentInParent<UIRoot>();

    /// <summary>Applies the screen size now; the root also does it every frame.</summary>
    public void UpdateScale()
    {
        var screen = UIScreen.Size(GameObject.World ?? World.Current);
        Scale = ComputeScale(screen);
        Transform.LocalScale = new Vector3(Scale, Scale, Scale);
    }

    private float ComputeScale(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 1f;
        if (Scaling == UIScaling.Flexible)
            return screen.Y / Math.Clamp(screen.Y, MinimumHeight, Math.Max(MinimumHeight, MaximumHeight));
        var byWidth = screen.X / Math.Max(1, ManualWidth);
        var byHeight = screen.Y / Math.Max(1, ManualHeight);
        return (FitWidth, FitHeight) switch
        {
            (true, true) => MathF.Min(byWidth, byHeight),
            (true, false) => byWidth,
            (false, true) => byHeight,
            _ => 1f,
        };
    }

    protected internal override void OnCreate() => UpdateScale();

    protected internal override void OnFrame() => UpdateScale();
}
