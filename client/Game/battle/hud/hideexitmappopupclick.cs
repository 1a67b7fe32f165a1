using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

#pragma warning disable CS8981 // the design spells the name in lower case
/// <summary>Closes the exit pop-up by its button or the Escape key and gives the map statistics their camera back.</summary>
public sealed class hideexitmappopupclick : Behaviour
#pragma warning restore CS8981
{
    public GameObject? PopUpMenuGO;
    public Camera? MapStatWidget;
    public UICamera? MapStatWidgetUI;

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnClick();
    }

    public void OnClick()
    {
        if (MapStatWidget) MapStatWidget!.Enabled = true;
        if (MapStatWidgetUI) MapStatWidgetUI!.Enabled = true;
        PopUpMenuGO?.SetActive(false);
    }
}
