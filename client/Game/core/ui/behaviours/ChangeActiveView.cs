using Engine;
using Engine.Numerics;
using Engine.UI;

/// <summary>On click: colours the tab buttons and shows only the view at <see cref="SetActiveViewIndex"/>.</summary>
public sealed class ChangeActiveView : Behaviour
{
    public GameObject[] Views = [];
    public UIButton[] Buttons = [];
    public Color ActiveViewButtonColor = Color.White;
    public Color InactiveViewButtonColor = Color.Gray;
    public int SetActiveViewIndex;

    private void OnClick()
    {
        foreach (var button in Buttons) button.DefaultColor = InactiveViewButtonColor;
        Buttons[SetActiveViewIndex].DefaultColor = ActiveViewButtonColor;
        foreach (var view in Views) view.SetActive(false);
        Views[SetActiveViewIndex].SetActive(true);
    }
}
