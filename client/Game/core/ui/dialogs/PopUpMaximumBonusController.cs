using Engine;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// The offer to raise the bonus to its maximum with a rewarded video, with a don't-show-again
/// choice that the first showing never offers. The opener binds the video button; closing is
/// bound on the template.
/// </summary>
public sealed class PopUpMaximumBonusController : Behaviour
{
    /// <summary>Its template's name in the models bundle.</summary>
    public const string TemplateName = "PopUpMaximumBonusDialog";

    /// <summary>Stored setting: 1 when the player chose not to see the offer again, else 0.</summary>
    public const string DontShowKey = "VipDontShow";

    public UITable? Table;
    public UIButton? VideoButton;
    public GameObject? DontShowAgain;
    public UIToggle? Toggle;
    public UISprite? Window;
    public UITexture? Background;
    public UILabel? PopUpText;
    public UILabel? PopUpTitle;

    /// <summary>Stores the toggle's value at once, before the window closes.</summary>
    public void OnDontShowValue()
    {
        KeyValueStore.SetInt(DontShowKey, Toggle!.Value ? 1 : 0);
        KeyValueStore.Save();
    }

    protected override void OnCreate()
    {
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, camera);
        ModalPlacement.Cover(Background!, camera);
        SpanMiddleOf(Window!, camera);
        Toggle!.Changed.Add(OnDontShowValue);
        if (KeyValueStore.Has(DontShowKey))
        {
            Toggle.Value = KeyValueStore.GetInt(DontShowKey) == 1;
        }
        else
        {
            KeyValueStore.SetInt(DontShowKey, 0);
            KeyValueStore.Save();
            DontShowAgain!.SetActive(false);
        }
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnDestroy()
    {
        // A window opened after this one stays the last modal window.
        if (ReferenceEquals(GlobalScript.LastModalWindow, GameObject)) GlobalScript.LastModalWindow = null;
        if (Toggle) Toggle!.Changed.Remove(OnDontShowValue);
    }

    // The middle 80 % of the width and 40 % of the height, the template's pixel offsets kept.
    private static void SpanMiddleOf(UIRect window, Transform target) =>
        window.SetAnchor(target,
            0.1f, window.LeftAnchor.Absolute,
            0.3f, window.BottomAnchor.Absolute,
            0.9f, window.RightAnchor.Absolute,
            0.7f, window.TopAnchor.Absolute);
}
