/*
 * Turns one finger's position into a stick value in [-1, 1] per axis and publishes it as
 * GlobalScript.LeftCircle. UpdateC first looks for a new finger if none is tracked, then passes
 * that finger's phase on to the drag or release handler. Offsets are measured from
 * _intermediateStickPosition, in the local space of the stick's parent; a dynamic stick moves that
 * zero point, and a release puts it back. OnCreate must record the resting positions before
 * anything calls ReturnHome, which restores them.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.UI;

/// <summary>
/// The on-screen stick: follows one finger that began on its touch area and writes the stick's
/// offset, up to <see cref="MovementRange"/> in each direction, to the shared left input circle.
/// With the dynamic stick on it starts under the finger and its base follows beyond the range.
/// </summary>
public class VirtualJoystick : VirtualControllerAbstract
{
    public Vector2 output;
    /// <summary>
    /// FingerId of the tracked touch, or -1 when no finger is held.
    /// </summary>
    public int mTouchTracking = -1;
    public float MovementRange = 50f;
    public bool HideOnRelease;
    public bool MoveBase = true;
    public ControlMovementDirection JoystickMoveAxis = ControlMovementDirection.Both;
    public UITexture? JoystickBase;
    public UITexture? Stick;
    public Vector2 _initialStickPosition;
    /// <summary>
    /// The stick's zero point. It equals the resting position until a dynamic touch-down puts it
    /// under the finger or a drag beyond the range shifts it with the base.
    /// </summary>
    public Vector2 _intermediateStickPosition;
    public Vector2 _initialBasePosition;
    public Transform? _baseTransform;
    public Transform? _stickTransform;
    /// <summary>
    /// Computed once in OnCreate, so a later change of MovementRange alters the reach but not this
    /// scale.
    /// </summary>
    public float _oneOverMovementRange;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseTransform = JoystickBase?.Transform;
        _stickTransform = Stick?.Transform;
        _initialStickPosition = Local(_stickTransform);
        _intermediateStickPosition = _initialStickPosition;
        _initialBasePosition = Local(_baseTransform);
        // A range of 0 would divide by zero: the stick then gives no value at all.
        _oneOverMovementRange = MovementRange > 0f ? 1f / MovementRange : 0f;
        if (HideOnRelease) Hide(true);
        mTouchTracking = -1;
    }

    protected override void OnEnable() => Release();

    /// <summary>
    /// Disabling in mid-drag must also zero the shared circle, or the last deflection would stay in
    /// it with no finger to end it.
    /// </summary>
    protected override void OnDisable() => Release();

    public override void UpdateC()
    {
        var touches = Input.Touches;
        if (mTouchTracking == -1)
        {
            foreach (var touch in touches)
            {
                if (touch.Phase != TouchPhase.Began || !IsMyTouch(touch.Position)) continue;
                mTouchTracking = touch.FingerId;
                OnMyTouchDown(touch.Position);
                break;
            }
            if (mTouchTracking == -1) return;
        }
        // A finger captured just above also reaches this loop, but its Began phase matches no
        // case, so dragging starts with a later step.
        foreach (var touch in touches)
        {
            if (touch.FingerId != mTouchTracking) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Moved or TouchPhase.Stationary:
                    OnMyTouchDrag(touch.Position);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    mTouchTracking = -1;
                    OnMyTouchUp();
                    break;
            }
            return;
        }
        // The finger is gone without an end: let it go, the stick stays where it was.
        mTouchTracking = -1;
    }

    public void OnMyTouchDown(Vector2 screenPosition)
    {
        if (HideOnRelease) Hide(false);
        // A fixed stick treats the touch-down as a drag, so pressing off centre deflects it at
        // once. The dynamic one returns from here without writing output.
        if (!StaticSettings.Instance.UseDynamicStick || _baseTransform is null || _stickTransform is null)
        {
            OnMyTouchDrag(screenPosition);
            return;
        }
        // The dynamic stick starts centred under the finger.
        var world = WorldPoint(screenPosition);
        // Base and stick are converted separately because their parents may differ, and
        // LocalPosition is relative to the parent.
        _baseTransform.LocalPosition = InParent(_baseTransform, world);
        _stickTransform.LocalPosition = InParent(_stickTransform, world);
        _intermediateStickPosition = Local(_stickTransform);
    }

    public void OnMyTouchDrag(Vector2 screenPosition)
    {
        if (_stickTransform is null) return;
        var s = InParent(_stickTransform, WorldPoint(screenPosition));
        // A locked axis takes the zero point's coordinate, so its offset comes out as 0.
        if ((JoystickMoveAxis & ControlMovementDirection.Horizontal) == 0) s.X = _intermediateStickPosition.X;
        if ((JoystickMoveAxis & ControlMovementDirection.Vertical) == 0) s.Y = _intermediateStickPosition.Y;
        _stickTransform.LocalPosition = new Vector3(s.X, s.Y, _stickTransform.LocalPosition.Z);
        var d = new Vector2(s.X, s.Y) - _intermediateStickPosition;
        var m = d.Length();
        if (m > MovementRange)
        {
            // With a range of 50 and the finger 80 to the right, m is 80 and u is (1, 0). A
            // following base and the zero point both move 30, leaving an offset of 50; otherwise
            // the stick itself is pulled back to 50. Either way the output is (1, 0).
            var u = d / m;
            if (MoveBase && StaticSettings.Instance.UseDynamicStick && _baseTransform is not null)
            {
                // The base is dragged along by the part beyond the range; the stick stays under the finger.
                var k = u * (m - MovementRange);
                _baseTransform.LocalPosition += new Vector3(k, 0f);
                _intermediateStickPosition += k;
            }
            else _stickTransform.LocalPosition = new Vector3(_intermediateStickPosition + u * MovementRange, 0f);
        }
        // Measured again because the branch above may have moved the stick or the zero point. With
        // a range of 50, an offset of (30, 40) gives (0.6, 0.8).
        var v = Local(_stickTransform) - _intermediateStickPosition;
        output = new Vector2(Math.Clamp(v.X * _oneOverMovementRange, -1f, 1f), Math.Clamp(v.Y * _oneOverMovementRange, -1f, 1f));
        GlobalScript.LeftCircle = output;
    }

    public void OnMyTouchUp()
    {
        ReturnHome();
        GlobalScript.LeftCircle = Vector2.Zero;
        if (HideOnRelease) Hide(true);
    }

    public void Hide(bool isHidden)
    {
        JoystickBase?.GameObject.SetActive(!isHidden);
        Stick?.GameObject.SetActive(!isHidden);
    }

    private void Release()
    {
        mTouchTracking = -1;
        ReturnHome();
        GlobalScript.LeftCircle = Vector2.Zero;
    }

    private void ReturnHome()
    {
        if (_baseTransform is not null) _baseTransform.LocalPosition = new Vector3(_initialBasePosition, 0f);
        if (_stickTransform is not null) _stickTransform.LocalPosition = new Vector3(_initialStickPosition, 0f);
        _intermediateStickPosition = _initialStickPosition;
    }

    /// <summary>
    /// Without an event camera the screen point itself serves as the world point, at depth 0.
    /// </summary>
    private Vector3 WorldPoint(Vector2 screenPosition) => mUICamera?.ScreenToWorldPoint(screenPosition) ?? new Vector3(screenPosition, 0f);

    private static Vector3 InParent(Transform transform, Vector3 world) =>
        transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;

    private static Vector2 Local(Transform? transform) =>
        transform is null ? Vector2.Zero : new Vector2(transform.LocalPosition.X, transform.LocalPosition.Y);
}
