/*
 * Asks the player for a line of text and reports the answer through a submit or a cancel event.
 * OnCreate puts the window under the scene's UI camera and attaches the click handlers; a click
 * then goes through AnswerAndClose, which raises the matching event and destroys the window.
 */
using Engine;
using Engine.UI;

/// <summary>
/// The one-line text-input dialog. A submit handler may still read <see cref="PopUpInput"/>: the
/// window goes only at the end of the frame.
/// </summary>
public sealed class PopUpInputDialogController : ModalWindowAbstract
{
    /// <summary>Its template's name in the models bundle.</summary>
    public const string TemplateName = "PopUpInputDialog";

    public delegate void PopUpButtonClickDelegate(GameObject GO);

    public event PopUpButtonClickDelegate? OnPopUpSubmitButtonClick;
    public event PopUpButtonClickDelegate? OnPopUpCancelButtonClick;

    public UITable? Grid;
    public UIButton? SubmitButton;
    public UIButton? CancelButton;
    public UILabel? SubmitButtonLabel;
    public UILabel? CancelButtonLabel;
    public UISprite? Window;
    public UIWidget? Anchor;
    public UITexture? Background;
    public UIInput? PopUpInput;
    public UILabel? PopUpTitle;

    /// <summary>
    /// Shares the base class's closing flag with cancel, so a cancel later in the same frame raises
    /// nothing. Without a subscriber the window still closes.
    /// </summary>
    public void PopUpSubmitButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpSubmitButtonClick?.Invoke(GO));

    public void PopUpCancelButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpCancelButtonClick?.Invoke(GO));

    protected override void OnCreate()
    {
        // Throws when the scene has no UI camera, before the window is moved or a handler
        // attached.
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, camera);
        ModalPlacement.Cover(Background!, camera);
        ModalPlacement.Cover(Anchor!, camera);
        Listen(SubmitButton!.GameObject, PopUpSubmitButtonClick);
        Listen(CancelButton!.GameObject, PopUpCancelButtonClick);
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnDestroy()
    {
        // A button that is unset or already destroyed is skipped, since its object is read to find
        // the listener.
        if (SubmitButton) StopListening(SubmitButton!.GameObject, PopUpSubmitButtonClick);
        if (CancelButton) StopListening(CancelButton!.GameObject, PopUpCancelButtonClick);
    }
}
