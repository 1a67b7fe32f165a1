/*
 * Turns touches on one part of the screen into an angle, a unit direction and a force from 0 to 1.
 * OnStart measures the area, radius and resting opacities; afterwards OnFrame runs
 * TouchControlForJoystick, which lets one finger own the stick through lastFingerId and ignores
 * the rest. The owning finger goes to showThumbFinger, which computes the outputs, and its loss
 * goes to Reset, which clears them and starts the fade and return coroutines. Drawing and output
 * share positionInitialThumbArea and thumbFingerInset, both in screen pixels and converted to
 * world positions only in PlaceAt.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Rect = Engine.Numerics.Rect;
using Screen = Engine.Rendering.Screen;

/// <summary>
/// A joystick drawn where a finger lands in its part of the screen: the thumb area appears under the
/// finger, the thumb follows it up to the area's radius, and the outputs give the heading and the
/// force of the deflection. Lifting or leaving the area fades both out and returns the thumb.
/// </summary>
public class JoystickCircle : Behaviour
{
    public enum OutputForceType
    {
        Linear = 0,
        Cubic = 1,
        Exponential = 2,
    }

    public UITexture[] thumbComponents = [];
    public UITexture? guiThumbArea;
    public UITexture? guiThumbFinger;
    public Transform? transformThumbArea;
    public Transform? transformThumbFinger;
    public bool isActive = true;
    public bool isDynamicLocation = true;
    /// <summary>
    /// Fraction of the screen size; OnStart turns it into the pixel offset that is subtracted from
    /// each touch before the thumb is placed.
    /// </summary>
    public Vector2 touchOffsetRatio = Vector2.Zero;
    public Vector2 touchOffset;
    /// <summary>
    /// Fractions of the screen: the default is the left half, so a 1920 by 1080 screen gives an
    /// area 960 wide and 1080 high.
    /// </summary>
    public Rect areaAvailableRatio = new(0f, 0f, 0.5f, 1f);
    public Rect areaAvailable;
    public bool isThumbAreaAlwaysVisible;
    public bool isThumbFingerAlwaysVisible;
    public float timeFadeInThumbArea = 0.4f;
    public float timeFadeOutThumbArea = 0.4f;
    public float timeFadeInThumbFinger = 0.4f;
    public float timeFadeOutThumbFinger = 0.4f;
    public float timeReturnBackOrigin = 0.2f;
    public float radiusThumbAreaRatio;
    public float radiusThumbArea;
    /// <summary>
    /// The centre from which deflection is measured, in screen pixels. It starts at the area's own
    /// place and, with isDynamicLocation on, moves to each new landing point.
    /// </summary>
    public Vector2 positionInitialThumbArea;
    public JoystickCircle? otherJoystickToControl;
    public OutputForceType forceOutputType = OutputForceType.Linear;
    /// <summary>
    /// Measured from straight up and growing to the right: up is 0, right is π/2, left is -π/2.
    /// </summary>
    public float outputAngleRad;
    public Vector2 outputXY = Vector2.Zero;
    public float outputForce;
    /// <summary>
    /// The finger that owns the stick, or -1 while it is free for the next touch inside the area.
    /// </summary>
    public int lastFingerId = -1;
    /// <summary>
    /// Keeps Reset from starting its coroutines again in each idle frame; it is cleared as soon as
    /// a frame has touches.
    /// </summary>
    public bool isResetPreviously = true;
    public float alphaInitialThumbArea;
    public float alphaInitialThumbFinger;
    public Vector2 touchPositionFinger;
    public bool isHitOnRect;
    public bool hasTouchOnButton;

    /// <summary>The thumb's offset from the area's centre in pixels (its inset).</summary>
    public Vector2 thumbFingerInset;

    /// <summary>The touch being examined.</summary>
    public Touch touch { get; private set; }

    protected override void OnStart()
    {
        // Order matters here: the first texture found becomes the area and the second the thumb. A
        // missing one stays null and is skipped when drawing.
        thumbComponents = GetComponentsInChildren<UITexture>(includeInactive: true);
        guiThumbArea = thumbComponents.ElementAtOrDefault(0);
        guiThumbFinger = thumbComponents.ElementAtOrDefault(1);
        transformThumbArea = guiThumbArea?.Transform;
        transformThumbFinger = guiThumbFinger?.Transform;
        // The opacities must be read before the textures are hidden below, because they are what
        // the fade-in returns to.
        alphaInitialThumbArea = guiThumbArea?.Color.A ?? 0f;
        alphaInitialThumbFinger = guiThumbFinger?.Color.A ?? 0f;
        var screen = new Vector2(Screen.Width, Screen.Height);
        areaAvailable = new Rect(areaAvailableRatio.X * screen.X, areaAvailableRatio.Y * screen.Y, areaAvailableRatio.Width * screen.X, areaAvailableRatio.Height * screen.Y);
        touchOffset = touchOffsetRatio * screen;
        // Without a ratio the radius is half the area's horizontal scale times the screen width: a
        // scale of 0.2 on 1000 pixels gives 100.
        radiusThumbArea = radiusThumbAreaRatio > 0f
            ? radiusThumbAreaRatio * screen.X
            : (transformThumbArea?.LocalScale.X ?? 0f) * screen.X * 0.5f;
        positionInitialThumbArea = transformThumbArea is null ? Vector2.Zero : ScreenPointOf(transformThumbArea);
        if (!isThumbAreaAlwaysVisible) SetAlpha(guiThumbArea, 0f);
        if (!isThumbFingerAlwaysVisible) SetAlpha(guiThumbFinger, 0f);
    }

    public virtual void Disable() => GameObject.SetActive(false);

    protected override void OnFrame()
    {
        // Switching isActive off in mid-touch releases the stick once, so the outputs do not keep
        // their last values.
        if (isActive) TouchControlForJoystick();
        else if (!isResetPreviously)
        {
            Reset();
            isResetPreviously = true;
        }
    }

    public virtual void TouchControlForJoystick()
    {
        var touches = Input.Touches;
        if (touches.Count == 0)
        {
            if (!isResetPreviously) Reset();
            isResetPreviously = true;
            return;
        }
        isResetPreviously = false;
        hasTouchOnButton = false;
        foreach (var each in touches)
        {
            touch = each;
            touchPositionFinger = each.Position - touchOffset;
            // The hit test uses the raw touch position; the offset moves only the drawn thumb and
            // the deflection.
            isHitOnRect = areaAvailable.Contains(each.Position);
            if (!isHitOnRect)
            {
                if (each.FingerId == lastFingerId)
                {
                    // Reset frees lastFingerId at once, so a later touch in this same list that
                    // lies inside the area can take the stick in this frame.
                    Reset();
                    isResetPreviously = true;
                }
                continue;
            }
            if (lastFingerId == -1)
            {
                hasTouchOnButton = true;
                lastFingerId = each.FingerId;
                if (!isThumbAreaAlwaysVisible && guiThumbArea is not null) StartRoutine(FadeInCoroutine(guiThumbArea, timeFadeInThumbArea, alphaInitialThumbArea));
                if (!isThumbFingerAlwaysVisible && guiThumbFinger is not null) StartRoutine(FadeInCoroutine(guiThumbFinger, timeFadeInThumbFinger, alphaInitialThumbFinger));
                // With a dynamic location the landing only sets the centre; angle and force follow
                // from the next frame in which the finger is still there.
                if (isDynamicLocation) showThumbArea(touchPositionFinger);
                else showThumbFinger(touchPositionFinger);
            }
            else if (each.FingerId == lastFingerId)
            {
                hasTouchOnButton = true;
                showThumbFinger(touchPositionFinger);
            }
        }
        // Catches a lifted finger, which is simply absent from the list. Another finger already
        // resting inside the area can take over in the next frame.
        if (!hasTouchOnButton)
        {
            Reset();
            isResetPreviously = true;
        }
    }

    public virtual void showThumbArea(Vector2 centre)
    {
        positionInitialThumbArea = centre;
        if (transformThumbArea is not null) PlaceAt(transformThumbArea, centre);
        PlaceThumbFinger();
    }

    public virtual void showThumbFinger(Vector2 finger)
    {
        var offset = finger - positionInitialThumbArea;
        var d = offset.Length();
        // The arguments are x then y, so the angle counts from up. An offset of (30, 40) gives
        // about 0.64 radians and the direction (0.6, 0.8). A zero offset gives angle 0 and
        // direction (0, 1), with only the force of 0 showing that nothing is deflected.
        outputAngleRad = MathF.Atan2(offset.X, offset.Y);
        outputXY = new Vector2(MathF.Sin(outputAngleRad), MathF.Cos(outputAngleRad));
        if (d > radiusThumbArea)
        {
            outputForce = 1f;
            // The thumb stops at the rim in the finger's direction: offset (30, 40) with radius 25
            // is drawn at (15, 20).
            thumbFingerInset = radiusThumbArea * outputXY;
        }
        else
        {
            if (Force(forceOutputType, d, radiusThumbArea) is { } force) outputForce = force;
            else Log.Info("Error - Unknown output force Type " + forceOutputType);
            thumbFingerInset = offset;
        }
        PlaceThumbFinger();
        // Touching this stick switches the other one's object on; Reset switches it off again.
        if (otherJoystickToControl is { } other && other && !other.GameObject.ActiveSelf) other.GameObject.SetActive(true);
    }

    /// <summary>The force of a deflection d within radius r; none for an unknown type.</summary>
    public static float? Force(OutputForceType type, float d, float r)
    {
        // A radius of 0 counts as no deflection. For d 50 and r 100, k is 0.5 and the types give
        // 0.5, 0.25 and about 0.38; the divisor of the last is e - 1, so a full deflection gives
        // 1.
        var k = r > 0f ? d / r : 0f;
        return type switch
        {
            OutputForceType.Linear => k,
            OutputForceType.Cubic => k * k,
            OutputForceType.Exponential => (MathF.Exp(k) - 1f) / 1.7182817f,
            _ => null,
        };
    }

    public virtual void Reset()
    {
        if (otherJoystickToControl is { } other && other) other.GameObject.SetActive(false);
        // The thumb glides back over several frames, while the outputs below drop to zero
        // immediately.
        StartRoutine(ReturnBackThumbFingerToOrigin(timeReturnBackOrigin));
        outputForce = 0f;
        outputAngleRad = 0f;
        lastFingerId = -1;
        outputXY = Vector2.Zero;
        if (!isThumbAreaAlwaysVisible && guiThumbArea is not null) StartRoutine(FadeOutCoroutine(guiThumbArea, timeFadeOutThumbArea, 0f));
        if (!isThumbFingerAlwaysVisible && guiThumbFinger is not null) StartRoutine(FadeOutCoroutine(guiThumbFinger, timeFadeOutThumbFinger, 0f));
    }

    public virtual IEnumerator ReturnBackThumbFingerToOrigin(float seconds)
    {
        var start = thumbFingerInset;
        var t = 0f;
        // The last pass carries t beyond the duration and the clamp makes k exactly 1, so the
        // thumb ends on the centre. A duration of 0 still makes one pass and jumps there.
        while (t <= seconds)
        {
            t += Clock.DeltaTime;
            var k = seconds > 0f ? Math.Clamp(t / seconds, 0f, 1f) : 1f;
            thumbFingerInset = start - k * start;
            PlaceThumbFinger();
            yield return Wait.NextFrame;
        }
    }

    public virtual IEnumerator FadeInCoroutine(UITexture texture, float seconds, float alpha)
    {
        // Starting from the present opacity lets a fade begin in the middle of another without a
        // jump.
        var start = texture.Color.A;
        var t = 0f;
        while (t <= seconds)
        {
            t += Clock.DeltaTime;
            SetAlpha(texture, start + Fraction(t, seconds) * (alpha - start));
            yield return Wait.Seconds(0.01f);
        }
        // The fraction is not clamped, so the last step may pass the target: 0.5 s of a 0.4 s fade
        // gives 1.25. This line settles the exact value.
        SetAlpha(texture, alpha);
    }

    public virtual IEnumerator FadeOutCoroutine(UITexture texture, float seconds, float alpha)
    {
        var start = texture.Color.A;
        var t = 0f;
        while (t <= seconds)
        {
            t += Clock.DeltaTime;
            SetAlpha(texture, start - Fraction(t, seconds) * (start - alpha));
            yield return Wait.NextFrame;
        }
        SetAlpha(texture, alpha);
    }

    // A zero duration jumps to the end instead of dividing by zero.
    private static float Fraction(float t, float seconds) => seconds > 0f ? t / seconds : 1f;

    private void PlaceThumbFinger()
    {
        if (transformThumbFinger is not null) PlaceAt(transformThumbFinger, positionInitialThumbArea + thumbFingerInset);
    }

    private void PlaceAt(Transform target, Vector2 screenPoint)
    {
        var world = UIScreen.ToWorld(GameObject.World ?? World.Current, screenPoint);
        // Keeps the target's own depth, so moving it on the screen does not change its drawing
        // order.
        target.Position = world with { Z = target.Position.Z };
    }

    private Vector2 ScreenPointOf(Transform target) => UIScreen.ToScreen(GameObject.World ?? World.Current, target.Position);

    private static void SetAlpha(UITexture? texture, float alpha)
    {
        if (texture is not null) texture.Color = texture.Color with { A = alpha };
    }
}
