/*
 * Puts a supply-box offer before the player and reports which of three buttons was clicked.
 * OnCreate resets the window's position and scale, stretches the backdrop over the UI camera and
 * attaches the click handlers. A click runs through AnswerAndClose, which raises that button's
 * event and then destroys the window; OnDestroy detaches the handlers.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The supply-box offer with three buttons (yes, no, buy a slot). It keeps the parent its opener
/// gave it; each button raises its event once and the window destroys itself.
/// </summary>
public sealed class PopUpSupplyOfferController : ModalWindowAbstract
{
    public delegate void PopUpButtonClickDelegate(GameObject GO);

    public event PopUpButtonClickDelegate? OnPopUpYesButtonClick;
    public event PopUpButtonClickDelegate? OnPopUpNoButtonClick;
    public event PopUpButtonClickDelegate? OnPopUpBuySlotButtonClick;

    public UIGrid? Grid;
    public UIButton? YesButton;
    public UIButton? NoButton;
    public UIButton? BuySlotButton;
    public UITexture? YesButtonTexture;
    public UITexture? NoButtonTexture;
    public UITexture? BuySlotTexture;
    public UILabel? YesButtonLabel;
    public UILabel? NoButtonLabel;
    public UILabel? BuySlotLabel;
    public UISprite? Window;
    public UISprite? Background;
    public UITexture? BoxTexture;
    public UILabel? PopUpText;
    public UILabel? PopUpTitle;
    public UITexture? BoxIcon;
    public UISprite? BoxBackground;
    public SupplyBoxSlotController? SuppluBoxPrefab;

    /// <summary>True shows the three picture faces, false the three text faces.</summary>
    public bool UseGraphicsButton
    {
        // Switches the faces in opposite pairs, so a button shows either its picture or its label.
        // The six fields must be set, or the setter throws partway.
        set
        {
            YesButtonTexture!.Enabled = value;
            NoButtonTexture!.Enabled = value;
            BuySlotTexture!.Enabled = value;
            YesButtonLabel!.Enabled = !value;
            NoButtonLabel!.Enabled = !value;
            BuySlotLabel!.Enabled = !value;
        }
    }

    /// <summary>
    /// The three handlers share one closing flag: after yes, a click on no or buy slot in the same
    /// frame is ignored.
    /// </summary>
    public void PopUpYesButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpYesButtonClick?.Invoke(GO));

    public void PopUpNoButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpNoButtonClick?.Invoke(GO));

    public void PopUpBuySlotButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpBuySlotButtonClick?.Invoke(GO));

    protected override void OnCreate()
    {
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        // Resets only the local position and scale, unlike PlaceUnder, which would also move the
        // window under the camera and lose the opener's parent.
        ModalPlacement.Reset(Transform);
        // Anchored to the camera rather than the parent, so the backdrop's extent does not depend
        // on where the opener put the window.
        ModalPlacement.Cover(Background!, camera);
        Listen(YesButton!.GameObject, PopUpYesButtonClick);
        Listen(NoButton!.GameObject, PopUpNoButtonClick);
        Listen(BuySlotButton!.GameObject, PopUpBuySlotButtonClick);
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnDestroy()
    {
        // Tested first because a button can be gone before the window's own teardown runs.
        if (YesButton) StopListening(YesButton!.GameObject, PopUpYesButtonClick);
        if (NoButton) StopListening(NoButton!.GameObject, PopUpNoButtonClick);
        if (BuySlotButton) StopListening(BuySlotButton!.GameObject, PopUpBuySlotButtonClick);
    }
}
