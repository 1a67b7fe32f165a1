/*
 * Copies the four gamepad axis bindings from the current settings into the UICamera on the same
 * object and supplies the function through which that library reads axes. UpdateAxisNames builds
 * the axis names and the AxisFactor table, and UICameraGetAxis multiplies each raw reading by its
 * factor. OnEnable fills both and installs the function; OnFrame then compares the cached indices
 * with the settings and rebuilds when one differs.
 */
using Engine;
using Engine.Input;
using Engine.UI;

/// <summary>
/// Makes the widget library's event camera follow the gamepad axis bindings, so the menus move
/// with the rebound sticks. Sits on the event camera's object.
/// </summary>
public class UICameraController : Behaviour
{
    private const string ScrollAxisName = "Mouse ScrollWheel";

    /// <summary>
    /// Sign by axis name, and also the list of axes that count: a name missing here reads as 0.
    /// </summary>
    public Dictionary<string, float> AxisFactor = new(5);
    public int mCachedUpAxisIndex;
    public int mCachedLeftAxisIndex;
    public int mCachedPanUpAxisIndex;
    public int mCachedPanLeftAxisIndex;
    public string mCachedUpAxisIndexName = "";
    public string mCachedLeftAxisIndexName = "";
    public string mCachedPanUpAxisIndexName = "";
    public string mCachedPanLeftAxisIndexName = "";
    public UICamera? mUICamera;

    protected override void OnEnable()
    {
        mUICamera = GetComponent<UICamera>();
        if (mUICamera is not null)
        {
            mUICamera.UseMouse = Input.MousePresent;
            mUICamera.UseKeyboard = true;
            mUICamera.UseTouch = Input.TouchSupported;
        }
        SetGamepadUse();
        // Called without a comparison, because bindings that are all absent have index 0, equal to
        // the initial caches, and the scroll factor would then never be set.
        UpdateAxisNames();
        UICamera.GetAxis = UICameraGetAxis;
    }

    protected override void OnFrame()
    {
        // Repeated each frame so that a gamepad connected or removed during play is noticed.
        SetGamepadUse();
        if (NeedUpdateAxises()) UpdateAxisNames();
    }

    public float UICameraGetAxis(string AxisName) =>
        UICamera.IgnoreControllerInput ? 0f : Input.GetAxis(AxisName) * AxisFactor.GetValueOrDefault(AxisName);

    public static int GetCurrentAxisIndex(AxisScanner.AxisTypes type) => Binding(type).AxisIndex;

    public static bool GetCurrentAxisInverted(AxisScanner.AxisTypes type) => Binding(type).Invert;

    public bool NeedUpdateAxises() =>
        mCachedUpAxisIndex != GetCurrentAxisIndex(AxisScanner.AxisTypes.UpPad)
        || mCachedLeftAxisIndex != GetCurrentAxisIndex(AxisScanner.AxisTypes.LeftPad)
        || mCachedPanUpAxisIndex != GetCurrentAxisIndex(AxisScanner.AxisTypes.CameraUpPad)
        || mCachedPanLeftAxisIndex != GetCurrentAxisIndex(AxisScanner.AxisTypes.CameraLeftPad);

    /// <summary>
    /// Caches the four bound axes and their factors. Where two movements share one axis, the later
    /// of up, left, camera up, camera left sets the factor: one axis has one sign.
    /// </summary>
    public void UpdateAxisNames()
    {
        mCachedUpAxisIndex = GetCurrentAxisIndex(AxisScanner.AxisTypes.UpPad);
        mCachedLeftAxisIndex = GetCurrentAxisIndex(AxisScanner.AxisTypes.LeftPad);
        mCachedPanUpAxisIndex = GetCurrentAxisIndex(AxisScanner.AxisTypes.CameraUpPad);
        mCachedPanLeftAxisIndex = GetCurrentAxisIndex(AxisScanner.AxisTypes.CameraLeftPad);
        // Built from the index rather than the binding's stored name, which may carry the invert
        // suffix and would then not name an input axis.
        mCachedUpAxisIndexName = AxisScanner.AxisPrefix + mCachedUpAxisIndex;
        mCachedLeftAxisIndexName = AxisScanner.AxisPrefix + mCachedLeftAxisIndex;
        mCachedPanUpAxisIndexName = AxisScanner.AxisPrefix + mCachedPanUpAxisIndex;
        mCachedPanLeftAxisIndexName = AxisScanner.AxisPrefix + mCachedPanLeftAxisIndex;
        // Drops axes that are no longer bound, so they read as 0; the scroll wheel's entry has to
        // be put back afterwards.
        AxisFactor.Clear();
        // Invert records that the scanned push read positive. Up must come out positive: a push
        // reading -0.8 is stored without Invert and becomes -0.8 × -1 = 0.8.
        AxisFactor[mCachedUpAxisIndexName] = GetCurrentAxisInverted(AxisScanner.AxisTypes.UpPad) ? 1f : -1f;
        // Left must come out negative, hence the opposite signs: a left push reading 0.8 is stored
        // with Invert and becomes -0.8.
        AxisFactor[mCachedLeftAxisIndexName] = GetCurrentAxisInverted(AxisScanner.AxisTypes.LeftPad) ? -1f : 1f;
        AxisFactor[mCachedPanUpAxisIndexName] = GetCurrentAxisInverted(AxisScanner.AxisTypes.CameraUpPad) ? 1f : -1f;
        AxisFactor[mCachedPanLeftAxisIndexName] = GetCurrentAxisInverted(AxisScanner.AxisTypes.CameraLeftPad) ? -1f : 1f;
        AxisFactor[ScrollAxisName] = 1f;
        // Without a UICamera here the factors are still ready for UICameraGetAxis; only the names
        // have nowhere to go.
        if (mUICamera is null) return;
        mUICamera.VerticalAxisName = mCachedUpAxisIndexName;
        mUICamera.HorizontalAxisName = mCachedLeftAxisIndexName;
        mUICamera.VerticalPanAxisName = mCachedPanUpAxisIndexName;
        mUICamera.HorizontalPanAxisName = mCachedPanLeftAxisIndexName;
    }

    private void SetGamepadUse()
    {
        if (mUICamera is not null) mUICamera.UseController = Input.GetJoystickNames().Count > 0;
    }

    // An axis layout read without one of the four types keeps that movement on no axis (index 0).
    private static StaticSettings.AxisLayoutSettingsItem Binding(AxisScanner.AxisTypes type) =>
        StaticSettings.Instance.AxisLayout.TryGetValue(type, out var binding) ? binding : default;
}
