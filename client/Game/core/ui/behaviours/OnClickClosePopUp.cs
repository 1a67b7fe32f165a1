using Engine;
using Engine.UI;

/// <summary>On click: hides the object of <see cref="PopupPanel"/>.</summary>
public sealed class OnClickClosePopUp : Behaviour
{
    public UIPanel? PopupPanel;

    private void OnClick() => PopupPanel!.GameObject.SetActive(false);
}
