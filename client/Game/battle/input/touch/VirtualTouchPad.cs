/*
 * Converts the drag of one captured finger into camera movement. UpdateC captures a finger, lets
 * Sample work out the raw movement since the previous sample, then applies inversion and
 * sensitivity and adds the result to GlobalScript.TouchCircleDelta. FrameNum and mPrevPosition
 * carry the state between frames, so Sample depends on the capture having set FrameNum first.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Screen = Engine.Rendering.Screen;

/// <summary>
/// The on-screen touch pad: adds the movement of one finger that began on its area to the shared
/// camera delta, scaled by screen density and the touch-pad sensitivity. The capture frame and the
/// one after it give no delta.
/// </summary>
public class VirtualTouchPad : VirtualControllerAbstract
{
    // Density assumed where the screen reports none, so the delta stays finite.
    public const float FallbackDpi = 160f;

    /// <summary>
    /// Frame in which the tracked finger was captured; Sample counts its warm-up from here.
    /// </summary>
    public int FrameNum = -1;
    public Vector2 output;
    public Vector2 TouchPadDelta = Vector2.Zero;
    public int mTouchTracking = -1;
    public bool isDPI = true;
    public Vector2 mPrevPosition;

    protected override void OnCreate()
    {
        base.OnCreate();
        mTouchTracking = -1;
    }

    protected override void OnEnable() => Release();

    protected override void OnDisable() => Release();

    public override void UpdateC()
    {
        TouchPadDelta = Vector2.Zero;
        var touches = Input.Touches;
        if (mTouchTracking == -1 && touches.Count > 0)
        {
            foreach (var touch in touches)
            {
                if (touch.Phase != TouchPhase.Began || !IsMyTouch(touch.Position)) continue;
                mTouchTracking = touch.FingerId;
                FrameNum = Clock.FrameCount;
                break;
            }
        }
        if (mTouchTracking != -1 && touches.Count > 0) Sample(touches);
        var settings = StaticSettings.Instance;
        var delta = TouchPadDelta;
        if (settings.TouchPadVInvert) delta.Y = -delta.Y;
        if (settings.TouchPadHInvert) delta.X = -delta.X;
        delta.Y *= 0.5f;
        // The factor runs from 0.1 to 1: a sensitivity of 0.5 gives 0.55, and 0 still moves the
        // camera.
        delta *= 0.1f + 0.9f * Math.Clamp(settings.TouchPadSens, 0f, 1f);
        TouchPadDelta = delta;
        GlobalScript.TouchCircleDelta += delta;
        output = delta;
    }

    private void Sample(IReadOnlyList<Touch> touches)
    {
        var frame = Clock.FrameCount;
        foreach (var touch in touches)
        {
            if (touch.FingerId != mTouchTracking) continue;
            // For a capture in frame 100, frame 101 only stores the starting position and frame
            // 102 gives the first delta; without this the first difference would use a position
            // left from an earlier touch.
            if (frame == FrameNum + 1)
            {
                mPrevPosition = touch.Position;
                return;
            }
            if (frame <= FrameNum + 1) continue;
            if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
            {
                var d = touch.Position - mPrevPosition;
                // Makes the delta depend on physical distance: 32 pixels give 10 at 320 dpi, and
                // 16 pixels give the same at 160 dpi.
                if (isDPI) d = d / Dpi() * 100f;
                TouchPadDelta = d;
                mPrevPosition = touch.Position;
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) mTouchTracking = -1;
            return;
        }
    }

    private static float Dpi() => Screen.Dpi > 0f && float.IsFinite(Screen.Dpi) ? Screen.Dpi : FallbackDpi;

    private void Release()
    {
        mTouchTracking = -1;
        TouchPadDelta = Vector2.Zero;
    }
}
