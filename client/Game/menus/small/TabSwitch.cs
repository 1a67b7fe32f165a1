using Engine;
using Engine.UI;

/// <summary>A tab button: on click its tab's button looks pressed and only its panel shows.</summary>
public abstract class TabSwitch : Behaviour
{
    public const string NormalSprite = "button_normal";
    public const string HoverSprite = "button_hover";

    public UIButton[] Buttons = [];
    public GameObject[] Panels = [];
    public int CurIndex;

    public void OnClick()
    {
        foreach (var button in Buttons) button.NormalSprite = NormalSprite;
        Buttons[CurIndex].NormalSprite = HoverSprite;
        foreach (var panel in Panels) panel.SetActive(false);
        Panels[CurIndex].SetActive(true);
    }
}

/// <summary>A tab of the ratings.</summary>
public sealed class ShowRankBy : TabSwitch
{
}

/// <summary>A page of a shop.</summary>
public sealed class ShowShopPage : TabSwitch
{
}
