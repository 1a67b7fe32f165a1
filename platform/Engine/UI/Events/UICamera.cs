/*
 * Runs once a frame to turn raw input into named messages sent to UI objects. OnFrame handles
 * touches first, then the mouse, then axes and keys. Touch and mouse input share one path per
 * pointer, Press, MovePointer and Release, with a hit test choosing the object pressed and the
 * object under the release. Hover and selection live in the world's UIEventState, which the static
 * properties also read, while pointers, the last click and the last axis values belong to each
 * camera. Nearly all messages leave through Notify, which records the pointer and camera before
 * delivery; Select sends OnSelect directly.
 */
using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the mouse, touches, keys and gamepad into named messages to the UI objects under the
/// pointer: "OnHover" (bool), "OnPress" (bool), "OnSelect" (bool), "OnClick", "OnDoubleClick",
/// "OnDragStart", "OnDrag" (delta in screen pixels), "OnDragEnd", "OnScroll" (float), "OnPan"
/// (2-vector) and "OnCancel". Hits are the event-taking widgets under its UI root, topmost by
/// panel depth, then widget depth, then tree order, seen through their panels' clipping.
/// </summary>
public sealed class UICamera : Behaviour
{
    private const float NavigationThreshold = 0.5f;

    /// <summary>
    /// Keyed by finger id for touches and by -1, -2 and -3 for mouse buttons 0, 1 and 2. A finger's
    /// entry goes when its touch ends; the mouse entries stay until the camera is disabled.
    /// </summary>
    private readonly Dictionary<int, UIPointer> _pointers = new();
    private readonly List<Transform> _searchRoots = new();
    private readonly List<UIWidget> _searchWidgets = new();
    private GameObject? _lastClicked;
    /// <summary>
    /// Negative infinity makes the time since the last click infinite, so the first click can't
    /// count as a double click.
    /// </summary>
    private double _lastClickTime = double.NegativeInfinity;
    /// <summary>
    /// The axis values of the previous navigation pass, kept so a held stick or key moves the
    /// selection once and not every frame.
    /// </summary>
    private float _lastHorizontal;
    private float _lastVertical;

    public bool UseMouse = true;
    public bool UseTouch = true;
    public bool UseKeyboard = true;
    public bool UseController = true;

    public string HorizontalAxisName = "Horizontal";
    public string VerticalAxisName = "Vertical";
    /// <summary>
    /// An empty axis name reads as 0, so no OnPan is sent until a pan axis is named.
    /// </summary>
    public string HorizontalPanAxisName = "";
    public string VerticalPanAxisName = "";
    public string ScrollAxisName = "Mouse ScrollWheel";

    /// <summary>Movement in screen pixels before a press becomes a drag.</summary>
    public float MouseDragThreshold = 4f;
    public float TouchDragThreshold = 40f;

    /// <summary>Movement in screen pixels after which a release is no click.</summary>
    public float MouseClickThreshold = 10f;
    public float TouchClickThreshold = 40f;

    /// <summary>Real seconds within which a second click is a double click.</summary>
    public float DoubleClickTime = 0.25f;

    public KeyCode SubmitKey0 = KeyCode.Return;
    public KeyCode SubmitKey1 = KeyCode.JoystickButton0;
    public KeyCode CancelKey0 = KeyCode.Escape;
    public KeyCode CancelKey1 = KeyCode.JoystickButton1;

    private UIEventState Events => UIEventState.Of(GameObject.World ?? World.Current);

    public static GameObject? HoveredObject => UIEventState.Of(World.Current).Hovered;

    public static GameObject? SelectedObject
    {
        // An object that no longer tests true is reported as null, so callers needn't repeat the
        // check.
        get => UIEventState.Of(World.Current).Selected is { } s && s ? s : null;
        // Goes through Select, so the old and the new object both receive OnSelect.
        set => Select(World.Current, value);
    }

    /// <summary>The screen position of the pointer of the event being delivered.</summary>
    public static Vector2 LastTouchPosition => UIEventState.Of(World.Current).LastPointerPosition;

    public static UICamera? Current => UIEventState.Of(World.Current).CurrentCamera;

    /// <summary>The axis reader used for navigation and scrolling; replace it to apply bindings.</summary>
    public static Func<string, float> GetAxis
    {
        get => UIEventState.Of(World.Current).GetAxis;
        // Null is refused here, at the assignment, rather than failing later in the middle of a
        // frame's input.
        set => UIEventState.Of(World.Current).GetAxis = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static bool IgnoreControllerInput
    {
        get => UIEventState.Of(World.Current).IgnoreControllerInput;
        set => UIEventState.Of(World.Current).IgnoreControllerInput = value;
    }

    /// <summary>The topmost event-taking object at a screen point, or none.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        var world = UIScreen.ToWorld(GameObject.World ?? World.Current, screenPoint);
        return UIHitTest.Topmost(SearchRoots(), world, _searchWidgets)?.GameObject;
    }

    /// <summary>Screen pixels to world space and back (the UI's world space is centred screen pixels).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screenPoint) => UIScreen.ToWorld(GameObject.World ?? World.Current, screenPoint);

    public Vector2 WorldToScreenPoint(Vector3 worldPoint) => UIScreen.ToScreen(GameObject.World ?? World.Current, worldPoint);

    protected internal override void OnFrame()
    {
        var events = Events;
        events.CurrentCamera = this;
        var touching = false;
        if (UseTouch) touching = ProcessTouches();
        // Touches must run first, because their result decides whether the left button is skipped;
        // otherwise a finger also reported as a mouse button would press twice. The touch count is
        // tested as well, so fingers hold back the left button even when UseTouch is off.
        if (UseMouse && Input.Input.MousePresent) ProcessMouse(skipLeftButton: touching || Input.Input.TouchCount > 0);
        if (UseKeyboard || UseController) ProcessNavigation();
    }

    protected internal override void OnDisable()
    {
        // Ends held presses as cancelled: the objects get OnPress false, and OnDragEnd if
        // dragging, but no click. The pointers are copied first because these messages run
        // handlers that could change the dictionary.
        foreach (var pointer in _pointers.Values.Where(p => p.IsDown).ToArray()) Release(pointer, null, canceled: true);
        _pointers.Clear();
    }

    /// <summary>The roots a hit test searches, refilled for each test: pointers are tested every frame.</summary>
    private List<Transform> SearchRoots()
    {
        _searchRoots.Clear();
        // A camera below a UI root searches only that root; one outside any root searches every
        // live root in the world.
        if (UIRoot.Of(Transform) is { } root) _searchRoots.Add(root.Transform);
        else
            foreach (var each in (GameObject.World ?? World.Current).LiveComponents<UIRoot>())
                _searchRoots.Add(each.Transform);
        return _searchRoots;
    }

    private bool ProcessTouches()
    {
        var any = false;
        foreach (var touch in Input.Input.Touches)
        {
            any = true;
            var pointer = PointerFor(touch.FingerId, isTouch: true);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // Set before the press so the first move is measured from where the finger
                    // landed, not from an earlier position.
                    pointer.Position = touch.Position;
                    Press(pointer, HitTest(touch.Position));
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    MovePointer(pointer, touch.Position);
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    // The last movement is applied before the release, so it still counts towards
                    // a drag and towards the click threshold.
                    MovePointer(pointer, touch.Position);
                    Release(pointer, HitTest(touch.Position), canceled: touch.Phase == TouchPhase.Canceled);
                    // Dropped so that a later touch with the same finger id starts with a fresh
                    // pointer.
                    _pointers.Remove(touch.FingerId);
                    break;
            }
        }
        // Stays true while a touch pointer is still down, even if no touch was reported this
        // frame.
        return any || _pointers.Values.Any(p => p.IsTouch && p.IsDown);
    }

    private void ProcessMouse(bool skipLeftButton)
    {
        var position = Input.Input.MousePosition;
        var hit = HitTest(position);
        var anyDown = false;
        for (var button = 0; button < 3; button++)
        {
            if (button == 0 && skipLeftButton) continue;
            var pointer = PointerFor(-1 - button, isTouch: false);
            if (Input.Input.GetMouseButtonDown(button))
            {
                pointer.Position = position;
                Press(pointer, hit);
            }
            else if (pointer.IsDown)
            {
                MovePointer(pointer, position);
            }
            // Tested separately from the button-down branch, so a press and release within the
            // same frame deliver both.
            if (Input.Input.GetMouseButtonUp(button) && pointer.IsDown) Release(pointer, hit, canceled: false);
            anyDown |= pointer.IsDown;
        }
        // Hover stands still while a handled button is held, so dragging across other widgets
        // doesn't hover them.
        if (!anyDown) Hover(hit);

        var scroll = ScrollAxisName.Length == 0 ? 0f : Events.GetAxis(ScrollAxisName);
        if (scroll != 0f && Events.Hovered is { } hovered && hovered) Notify(hovered, "OnScroll", scroll, position, -1);
    }

    private void ProcessNavigation()
    {
        var events = Events;
        var controller = UseController && !events.IgnoreControllerInput;
        // The navigation axes carry the arrow keys as well as sticks, so the switch stops both.
        if (!events.IgnoreControllerInput)
        {
            var horizontal = ReadAxis(HorizontalAxisName);
            var vertical = ReadAxis(VerticalAxisName);
            // Both axes can cross in one frame; the vertical step then starts from whatever the
            // horizontal step selected.
            if (Crossed(_lastHorizontal, horizontal, out var h)) Navigate(h > 0 ? UINavigationDirection.Right : UINavigationDirection.Left);
            if (Crossed(_lastVertical, vertical, out var v)) Navigate(v > 0 ? UINavigationDirection.Up : UINavigationDirection.Down);
            _lastHorizontal = horizontal;
            _lastVertical = vertical;
        }
        if (controller && events.Selected is { } selected && selected)
        {
            var pan = new Vector2(ReadAxis(HorizontalPanAxisName), ReadAxis(VerticalPanAxisName));
            if (pan != Vector2.Zero) Notify(selected, "OnPan", pan, events.LastPointerPosition, events.LastPointerId);
        }

        var submit = (UseKeyboard && Input.Input.GetKeyDown(SubmitKey0)) || (controller && Input.Input.GetKeyDown(SubmitKey1));
        var cancel = (UseKeyboard && Input.Input.GetKeyDown(CancelKey0)) || (controller && Input.Input.GetKeyDown(CancelKey1));
        if (submit) Navigate(UINavigationDirection.Click);
        // The selection is read again here because the submit above may have changed it.
        if (cancel && events.Selected is { } current && current) Notify(current, "OnCancel", null, events.LastPointerPosition, events.LastPointerId);
    }

    private float ReadAxis(string name) => name.Length == 0 ? 0f : Events.GetAxis(name);

    private static bool Crossed(float before, float now, out float value)
    {
        value = now;
        // True only on the frame an axis passes the threshold or flips sign beyond it. From 0.3 to
        // 0.7 counts, 0.7 to 0.9 doesn't, and 0.9 to -0.8 counts again; exactly 0.5 is not past
        // it.
        return MathF.Abs(now) > NavigationThreshold && (MathF.Abs(before) <= NavigationThreshold || MathF.Sign(before) != MathF.Sign(now));
    }

    private void Navigate(UINavigationDirection direction)
    {
        var events = Events;
        var world = GameObject.World ?? World.Current;
        // An inactive selected object counts as no selection. Any direction, or submit, then only
        // selects the starting object and does nothing more.
        var selected = events.Selected is { } s && s && s.ActiveInHierarchy ? s : null;
        if (selected is null)
        {
            var start = UIKeyNavigation.FirstStartingSelected(world);
            if (start is not null) Select(world, start.GameObject);
            return;
        }
        var navigation = selected.GetComponent<UIKeyNavigation>();
        if (direction == UINavigationDirection.Click)
        {
            // The navigation component may redirect a submit to another object; without a target
            // the selected object itself is clicked.
            var clickTarget = navigation?.TargetOf(UINavigationDirection.Click) ?? selected;
            Notify(clickTarget, "OnClick", null, events.LastPointerPosition, events.LastPointerId);
            return;
        }
        if (navigation?.TargetOf(direction) is { } target) Select(world, target);
    }

    private UIPointer PointerFor(int id, bool isTouch)
    {
        if (!_pointers.TryGetValue(id, out var pointer)) _pointers[id] = pointer = new UIPointer(id, isTouch);
        return pointer;
    }

    private void Hover(GameObject? hit)
    {
        var events = Events;
        var previous = events.Hovered is { } h && h ? h : null;
        if (ReferenceEquals(previous, hit)) return;
        // Stored before the messages, so handlers already see the new hovered object; the old one
        // is told first.
        events.Hovered = hit;
        if (previous is not null) Notify(previous, "OnHover", false, Input.Input.MousePosition, -1);
        if (hit is not null) Notify(hit, "OnHover", true, Input.Input.MousePosition, -1);
    }

    private void Press(UIPointer pointer, GameObject? hit)
    {
        pointer.IsDown = true;
        pointer.Pressed = hit;
        pointer.TotalDelta = Vector2.Zero;
        pointer.Dragging = false;
        // A press on empty space still marks the pointer as down, but sends nothing and leaves the
        // selection as it is.
        if (hit is null) return;
        // Hover is not updated while a button is held, so the left button brings it in line with
        // the pressed object first.
        if (!pointer.IsTouch && pointer.Id == -1) Hover(hit);
        Notify(hit, "OnPress", true, pointer.Position, pointer.Id);
        Select(GameObject.World ?? World.Current, hit);
    }

    private void MovePointer(UIPointer pointer, Vector2 position)
    {
        var delta = position - pointer.Position;
        pointer.Position = position;
        // The position is stored before this exit, so pointers that are up still keep up with the
        // input.
        if (!pointer.IsDown || delta == Vector2.Zero || pointer.Pressed is not { } pressed || !pressed) return;
        pointer.TotalDelta += delta;
        var threshold = pointer.IsTouch ? TouchDragThreshold : MouseDragThreshold;
        if (!pointer.Dragging && pointer.TotalDelta.Length() > threshold)
        {
            pointer.Dragging = true;
            Notify(pressed, "OnDragStart", null, position, pointer.Id);
            // The first OnDrag carries all movement since the press, so none is lost to the
            // threshold. With a mouse threshold of 4, moves of 3 and then 2 pixels along one line
            // send OnDragStart and an OnDrag of 5; a further 2 sends just 2.
            Notify(pressed, "OnDrag", pointer.TotalDelta, position, pointer.Id);
            return;
        }
        if (pointer.Dragging) Notify(pressed, "OnDrag", delta, position, pointer.Id);
    }

    private void Release(UIPointer pointer, GameObject? hit, bool canceled)
    {
        pointer.IsDown = false;
        var pressed = pointer.Pressed is { } p && p ? p : null;
        // Cleared before any message goes out, so the pointer is already released when handlers
        // run; the local keeps the target.
        pointer.Pressed = null;
        if (pressed is null) return;
        Notify(pressed, "OnPress", false, pointer.Position, pointer.Id);
        if (pointer.Dragging) Notify(pressed, "OnDragEnd", null, pointer.Position, pointer.Id);
        var threshold = pointer.IsTouch ? TouchClickThreshold : MouseClickThreshold;
        // A click needs the release over the pressed object. The distance is the net offset from
        // the press, so moving away and coming back can still click.
        if (canceled || !ReferenceEquals(hit, pressed) || pointer.TotalDelta.Length() > threshold) return;

        var now = (GameObject.World ?? World.Current).Clock.UnscaledTime;
        var isDouble = ReferenceEquals(_lastClicked, pressed) && now - _lastClickTime <= DoubleClickTime;
        // Forgotten after a double click, so a third quick click starts a new pair. Clicks on one
        // object at 1.0, 1.2 and 1.3 seconds give single, double, single.
        _lastClicked = isDouble ? null : pressed;
        _lastClickTime = now;
        Notify(pressed, "OnClick", null, pointer.Position, pointer.Id);
        // Tested again because the OnClick handler may have destroyed the object.
        if (isDouble && pressed) Notify(pressed, "OnDoubleClick", null, pointer.Position, pointer.Id);
    }

    private static void Select(World world, GameObject? target)
    {
        var events = UIEventState.Of(world);
        var previous = events.Selected is { } s && s ? s : null;
        // Selecting the object already selected sends no messages.
        if (ReferenceEquals(previous, target)) return;
        events.Selected = target;
        previous?.SendMessage("OnSelect", false);
        target?.SendMessage("OnSelect", true);
    }

    private void Notify(GameObject target, string message, object? argument, Vector2 position, int pointerId)
    {
        var events = Events;
        // Written before delivery because handlers read LastTouchPosition and Current while the
        // message runs.
        events.LastPointerPosition = position;
        events.LastPointerId = pointerId;
        events.CurrentCamera = this;
        target.SendMessage(message, argument);
    }
}
