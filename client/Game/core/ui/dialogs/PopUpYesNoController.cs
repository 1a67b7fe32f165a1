using Engine;
using Engine.UI;

/// <summary>
/// The yes/no message box. The opener fills the texts and subscribes to the button that matters;
/// the window raises that button's event once and destroys itself.
/// </summary>
public sealed class PopUpYesNoController : ModalWindowAbstract
{
    public const string ResourcePath = "UI\\PopUpYesNoDialog";

    public delegate void PopUpButtonClickDelegate(GameObject GO);

    public event PopUpButtonClickDelegate? OnPopUpYesButtonClick;
    public event PopUpButtonClickDelegate? OnPopUpNoButtonClick;

    public UITable? Grid;
    public GameObject? YesButton;
    public GameObject? NoButton;
    public GameObject? YesUIButton;
    public GameObject? NoUIButton;
    public UITexture? YesButtonTexture;
    public UITexture? NoButtonTexture;
    public UILabel? YesButtonLabel;
    public UILabel? NoButtonLabel;
    public UISprite? Window;
    public UITexture? Background;
    public UILabel? PopUpText;
    public UILabel? PopUpTitle;

    /// <summary>True shows the picture faces of the buttons, false their text faces.</summary>
    public bool UseGraphicsButton
    {
        set
        {
            YesButtonTexture!.Enabled = value;
            NoButtonTexture!.Enabled = value;
            YesButtonLabel!.Enabled = !value;
            NoButtonLabel!.Enabled = !value;
        }
    }

    public void PopUpYesButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpYesButtonClick?.Invoke(GO));

    public void PopUpNoButtonClick(GameObject GO) => AnswerAndClose(() => OnPopUpNoButtonClick?.Invoke(GO));

    protected override void OnCreate()
    {
        var camera = ModalPlacement.FindUICamera(GameObject.World!);
        ModalPlacement.PlaceUnder(Transform, camera);
        ModalPlacement.Cover(Background!, camera);
        Listen(YesUIButton, PopUpYesButtonClick);
        Listen(NoUIButton, PopUpNoButtonClick);
        GlobalScript.LastModalWindow = GameObject;
    }

    protected override void OnDestroy()
    {
        StopListening(YesUIButton, PopUpYesButtonClick);
        StopListening(NoUIButton, PopUpNoButtonClick);
    }
}
