using System.Numerics;
using Engine.Numerics;

namespace Engine.UI;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From;
    public Vector3 To;

    public static TweenPosition Begin(GameObject target, float duration, Vector3 to) => TweenBegin.Start<TweenPosition>(target, duration, t =>
    {
        t.From = target.Transform.LocalPosition;
        t.To = to;
    });

    protected override void OnUpdate(float value, bool finished) => Transform.LocalPosition = Vector3.Lerp(From, To, value);
}

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    public static TweenScale Begin(GameObject target, float duration, Vector3 to) => TweenBegin.Start<TweenScale>(target, duration, t =>
    {
        t.From = target.Transform.LocalScale;
        t.To = to;
    });

    protected override void OnUpdate(float value, bool finished) => Transform.LocalScale = Vector3.Lerp(From, To, value);
}

/// <summary>Tweens the local rotation between two sets of Euler angles in degrees.</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From;
    public Vector3 To;

    protected override void OnUpdate(float value, bool finished) =>
        Transform.LocalRotation = Rotation.FromEuler(Vector3.Lerp(From, To, value));
}

/// <summary>Tweens the alpha of the widget or panel on the object.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From = 1f;
    public float To = 1f;

    public static TweenAlpha Begin(GameObject target, float duration, float to) => TweenBegin.Start<TweenAlpha>(target, duration, t =>
    {
        t.From = target.GetComponent<UIRect>()?.Alpha ?? 1f;
        t.To = to;
    });

    protected override void OnUpdate(float value, bool finished)
    {
        if (GetComponent<UIRect>() is { } rect) rect.Alpha = MathUtil.LerpUnclamped(From, To, value);
    }
}

/// <summary>Tweens the colour of the widget on the object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From = Color.White;
    public Color To = Color.White;

    protected override void OnUpdate(float value, bool finished)
    {
        if (GetComponent<UIWidget>() is { } widget) widget.Color = Color.Lerp(From, To, value);
    }
}

/// <summary>Tweens the width of the widget on the object.</summary>
public sealed class TweenWidth : UITweener
{
    public float From = 100f;
    public float To = 100f;

    protected override void OnUpdate(float value, bool finished)
    {
        if (GetComponent<UIWidget>() is { } widget) widget.Width = MathF.Round(MathUtil.LerpUnclamped(From, To, value));
    }
}

/// <summary>Tweens the height of the widget on the object.</summary>
public sealed class TweenHeight : UITweener
{
    public float From = 100f;
    public float To = 100f;

    protected override void OnUpdate(float value, bool finished)
    {
        if (GetComponent<UIWidget>() is { } widget) widget.Height = MathF.Round(MathUtil.LerpUnclamped(From, To, value));
    }
}

internal static class TweenBegin
{
    /// <summary>Reuses or adds the tween, sets it up and plays it forward from the start.</summary>
    public static T Start<T>(GameObject target, float duration, Action<T> setup) where T : UITweener, new()
    {
        var tween = target.GetComponent<T>() ?? target.AddComponent<T>();
        tween.Duration = duration;
        tween.Style = TweenStyle.Once;
        setup(tween);
        tween.PlayForward();
        tween.ResetToBeginning();
        return tween;
    }
}
