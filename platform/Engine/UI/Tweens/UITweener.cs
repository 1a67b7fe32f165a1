using Engine.Numerics;

namespace Engine.UI;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}

public enum TweenMethod
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BounceIn,
    BounceOut,
}

/// <summary>
/// Animates one property from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds after a
/// <see cref="Delay"/>. An enabled tween plays; a tween played once disables itself at its end and
/// runs <see cref="Finished"/>. Tweens of one object share a <see cref="TweenGroup"/> to be played
/// together.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float _factor;
    private float _direction = 1f;
    private double _startTime = double.NaN;

    public TweenStyle Style = TweenStyle.Once;
    public TweenMethod Method = TweenMethod.Linear;

    /// <summary>A curve of its own (0..1 to 0..1), used instead of <see cref="Method"/>.</summary>
    public Func<float, float>? Curve;
    public float Duration = 1f;
    public float Delay;
    public int TweenGroup;
    public bool IgnoreTimeScale = true;

    /// <summary>Run when a tween played once reaches its end; <see cref="Current"/> is the tween.</summary>
    public UIEventList Finished { get; } = new();

    // Per thread, and so per world: another world's handlers may run at the same time.
    [ThreadStatic] private static UITweener? _current;

    public static UITweener? Current
    {
        get => _current;
        private set => _current = value;
    }

    /// <summary>Progress 0..1 before the curve.</summary>
    public float Factor => _factor;

    public bool IsForward => _direction > 0;

    public void PlayForward() => Play(forward: true);

    public void PlayReverse() => Play(forward: false);

    public void Play(bool forward)
    {
        _direction = forward ? 1f : -1f;
        _startTime = double.NaN;
        Enabled = true;
    }

    /// <summary>Back to the start of the current direction, shown at once.</summary>
    public void ResetToBeginning()
    {
        _factor = _direction > 0 ? 0f : 1f;
        _startTime = double.NaN;
        Sample(_factor, finished: false);
    }

    public void Toggle() => Play(!IsForward);

    /// <summary>Shows the property at a progress, through the curve.</summary>
    public void Sample(float factor, bool finished)
    {
        var t = MathUtil.Clamp01(factor);
        OnUpdate(Evaluate(t), finished);
    }

    /// <summary>Every tween of the object (and, if asked, its children) in a group.</summary>
    public static IEnumerable<UITweener> InGroup(GameObject target, int group, bool includeChildren) =>
        (includeChildren ? target.GetComponentsInChildren<UITweener>(includeInactive: true) : target.GetComponents<UITweener>())
        .Where(t => t.TweenGroup == group);

    protected abstract void OnUpdate(float value, bool finished);

    protected internal override void OnEnable() => _startTime = double.NaN;

    protected internal override void OnDisable() => _startTime = double.NaN;

    protected internal override void OnFrame()
    {
        // The delay counts from the first frame played, so settings made after enabling apply.
        var now = Now;
        if (double.IsNaN(_startTime)) _startTime = now + Delay;
        if (now < _startTime) return;
        var clock = (GameObject.World ?? World.Current).Clock;
        var dt = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.FrameDeltaTime;
        var step = Duration > 0 ? dt / Duration : 1f;
        _factor += step * _direction;

        switch (Style)
        {
            case TweenStyle.Loop:
                if (_factor > 1f) _factor -= MathF.Floor(_factor);
                if (_factor < 0f) _factor -= MathF.Floor(_factor);
                break;
            case TweenStyle.PingPong:
                if (_factor > 1f)
                {
                    _factor = 2f - _factor;
                    _direction = -_direction;
                }
                else if (_factor < 0f)
                {
                    _factor = -_factor;
                    _direction = -_direction;
                }
                break;
        }

        var done = Style == TweenStyle.Once && (_factor >= 1f || _factor <= 0f);
        if (!done)
        {
            Sample(_factor, finished: false);
            return;
        }
        _factor = MathUtil.Clamp01(_factor);
        Sample(_factor, finished: true);
        Enabled = false;
        var previous = Current;
        Current = this;
        try { Finished.Invoke(); }
        finally { Current = previous; }
    }

    private double Now
    {
        get
        {
            var clock = (GameObject.World ?? World.Current).Clock;
            return IgnoreTimeScale ? clock.UnscaledTime : clock.Time;
        }
    }

    private float Evaluate(float t)
    {
        if (Curve is not null) return Curve(t);
        return Method switch
        {
            TweenMethod.EaseIn => t * t,
            TweenMethod.EaseOut => 1f - (1f - t) * (1f - t),
            TweenMethod.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            TweenMethod.BounceIn => 1f - Bounce(1f - t),
            TweenMethod.BounceOut => Bounce(t),
            _ => t,
        };
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
